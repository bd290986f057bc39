using System.Text;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;
using Corvane.Base.Log;

namespace Kernel;

/// <summary>
/// Reads, validates and writes whole objects as the configuration tooling's XML files, with a cache of
/// serializers and a registry of derived classes for polymorphic data. Readers never resolve DTDs or
/// external entities named by the data. Not for concurrent use, except with the multi-thread flag.
/// </summary>
public static class XMLUtil
{
    private const string SchemaFolder = "validator/xsd/";

    private static readonly Dictionary<string, XmlSerializer> cachedFileSerialzier = [];
    private static readonly Dictionary<Type, XmlSerializer> cachedStringSerialzier = [];
    private static readonly StringWriter stringWriter = new(new StringBuilder(1024), System.Globalization.CultureInfo.InvariantCulture);
    private static List<Type>? derivedClass;
    private static Dictionary<Type, HashSet<Type>>? baseClass;

    /// <summary>The namespace table of written files: "xsi" bound to the XML Schema instance namespace.</summary>
    public static XmlSerializerNamespaces DefaultNamespace { get; } = CreateDefaultNamespace();

    /// <summary>Whether <see cref="Read"/> validates files against their schemas first.</summary>
    public static bool ValidateSchema { get; set; }

    /// <summary>Forgets the registered derived classes and turns schema checks off; the serializer caches are kept, being built from the types alone.</summary>
    internal static void ResetStatics()
    {
        derivedClass = null;
        baseClass = null;
        ValidateSchema = false;
    }

    /// <summary>Registers a derived class under a base; a class already registered, under any base, is left as it is.</summary>
    public static void AddCustomDerivedClass(Type deriveType, Type baseType)
    {
        derivedClass ??= [];
        baseClass ??= [];
        if (derivedClass.Contains(deriveType))
            return;
        derivedClass.Add(deriveType);
        if (!baseClass.TryGetValue(baseType, out var derived))
        {
            derived = [];
            baseClass.Add(baseType, derived);
        }

        derived.Add(deriveType);
    }

    public static bool IsPolymorphicClass(Type type) =>
        type.IsDefined(typeof(XmlIncludeAttribute), false) || (baseClass?.ContainsKey(type) ?? false);

    /// <summary>The derived classes registered under <paramref name="type"/>, or none.</summary>
    public static IReadOnlyCollection<Type> GetDerivedClasses(Type type) =>
        baseClass is not null && baseClass.TryGetValue(type, out var derived) ? derived : [];

    /// <summary>The serializer for a file: cached by path, type and root unless <paramref name="useMultiThread"/> asks for a fresh one.</summary>
    public static XmlSerializer GetFileParser(string? path, Type type, string? root, bool useMultiThread, XmlAttributeOverrides? overrides)
    {
        if (useMultiThread)
            return Build(type, root, overrides);
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[{1}]{2}", path, type.FullName, root);
        if (!cachedFileSerialzier.TryGetValue(key, out var serializer))
        {
            serializer = Build(type, root, overrides);
            cachedFileSerialzier.Add(key, serializer);
        }

        return serializer;
    }

    /// <summary>Reads the object of <paramref name="type"/> from the file, validating it first when <see cref="ValidateSchema"/> is on.</summary>
    public static object? Read(string path, Type type, string? root, bool useMultiThread, XmlAttributeOverrides? overrides)
    {
        try
        {
            var serializer = GetFileParser(path, type, root, useMultiThread, overrides);
            if (ValidateSchema)
                CheckWithSchema(path);
            using var file = File.OpenRead(path);
            using var reader = XmlReader.Create(file, SafeReaderSettings());
            return serializer.Deserialize(reader);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "XML文件读取失败！ 文件{0} [试图读取的数据类型是{1}]。\n详细内部错误：{2}", path, type.Name, e),
                e);
        }
    }

    public static object? ReadFromBinary(byte[] content, Type type, string? root)
    {
        try
        {
            var serializer = GetFileParser(string.Empty, type, root, false, null);
            using var stream = new MemoryStream(content, false);
            using var reader = XmlReader.Create(stream, SafeReaderSettings());
            return serializer.Deserialize(reader);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "XML 内容读取失败！ [试图读取的数据类型是{0}]。\n详细内部错误：{1}", type.Name, e),
                e);
        }
    }

    /// <summary>
    /// Writes the object as UTF-8 without byte-order mark, indented, with "\r\n" line breaks, through a temporary file so a
    /// failure keeps the old file; false after logging a failure.
    /// </summary>
    public static bool Write(string path, object? data, Type type, string? root, XmlAttributeOverrides? overrides)
    {
        try
        {
            var serializer = GetFileParser(path, type, root, false, overrides);
            using var stream = new MemoryStream();
            var settings = new XmlWriterSettings
            {
                Encoding = new UTF8Encoding(false),
                Indent = true,
                NewLineChars = "\r\n",
                NewLineHandling = NewLineHandling.Replace,
            };
            using (var writer = XmlWriter.Create(stream, settings))
                serializer.Serialize(writer, data, DefaultNamespace);
            return U2.FileUtils.WriteAllBytes(path, stream.ToArray());
        }
        catch (Exception e)
        {
            FLog.LogError("XML文件保存失败！ 文件{0}。\n详细内部错误：{1}", path, e);
            return false;
        }
    }

    /// <summary>The object as XML text, through one shared writer.</summary>
    public static string EncodeToString(object? data, Type type)
    {
        try
        {
            GetStringParser(type).Serialize(stringWriter, data);
            return stringWriter.ToString();
        }
        finally
        {
            stringWriter.GetStringBuilder().Clear();
        }
    }

    public static XmlSerializer GetStringParser(Type type)
    {
        if (!cachedStringSerialzier.TryGetValue(type, out var serializer))
        {
            serializer = new XmlSerializer(type);
            cachedStringSerialzier.Add(type, serializer);
        }

        return serializer;
    }

    /// <summary>Validates a file against the schema named after it, logging every problem as a warning.</summary>
    public static void CheckWithSchema(string path)
    {
        var schemaFile = GetSchemaFile(Path.GetFileNameWithoutExtension(path));
        if (schemaFile is null)
            return;
        var fileName = Path.GetFileName(path);
        try
        {
            var settings = SafeReaderSettings();
            using (var schemaReader = XmlReader.Create(schemaFile, SafeReaderSettings()))
                settings.Schemas.Add(null, schemaReader);
            settings.ValidationType = ValidationType.Schema;
            settings.ValidationFlags |= XmlSchemaValidationFlags.ReportValidationWarnings;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            using var reader = XmlReader.Create(file, settings);
            var document = new XmlDocument { XmlResolver = null };
            document.Load(reader);
            document.Validate(ValidationCallBack);
        }
        catch (XmlSchemaValidationException e)
        {
            FLog.LogWarning("配置格式错误（文件{0}，行{1}，列{2}）\t{3} ", fileName, e.LineNumber, e.LinePosition, e.Message);
        }
        catch (Exception e)
        {
            FLog.LogWarning("{0}", e);
        }
    }

    /// <summary>"validator/xsd/" + name + ".xsd" when that file exists, else null.</summary>
    public static string? GetSchemaFile(string name)
    {
        var file = SchemaFolder + name + ".xsd";
        return File.Exists(file) ? file : null;
    }

    public static void ValidationCallBack(object? sender, ValidationEventArgs args) => FLog.LogWarning("{0}", args.Message);

    /// <summary>Settings of every reader here: no DTD processing and nothing resolved from outside.</summary>
    private static XmlReaderSettings SafeReaderSettings() => new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    private static XmlSerializer Build(Type type, string? root, XmlAttributeOverrides? overrides)
    {
        if (string.IsNullOrEmpty(root))
            return new XmlSerializer(type);
        return new XmlSerializer(type, overrides, derivedClass?.ToArray() ?? [], new XmlRootAttribute(root), null);
    }

    private static XmlSerializerNamespaces CreateDefaultNamespace()
    {
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add("xsi", XmlSchema.InstanceNamespace);
        return namespaces;
    }
}
