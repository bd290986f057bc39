using System.Reflection;
using System.Xml.Serialization;

namespace Kernel;

public static partial class TypeUtil
{
    /// <summary>The types the base's own XML include marks name, then the derived classes registered for it that are not listed yet.</summary>
    public static List<Type> GetXmlIncludeTypes(Type baseType)
    {
        var types = baseType.GetCustomAttributes<XmlIncludeAttribute>(false).Select(a => a.Type).OfType<Type>().ToList();
        foreach (var derived in XMLUtil.GetDerivedClasses(baseType))
        {
            if (!types.Contains(derived))
                types.Add(derived);
        }

        return types;
    }
}
