namespace Kernel.Lang.Attribute;

/// <summary>A validation mark for resource names, with a hook that sees every value tested.</summary>
public abstract class ResValidateAttribute : ValidateAttribute
{
    public virtual bool Validate(object? value, string? path, ResAction? attached)
    {
        attached?.Invoke(this, path, value);
        return Validate(value, path);
    }

    /// <summary>Whether the file exists with exactly this letter case in its name.</summary>
    public static bool IsFileExistCaseSensitive(string? file)
    {
        if (string.IsNullOrEmpty(file) || !File.Exists(file))
            return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var name = Path.GetFileName(file);
        return Directory.EnumerateFiles(folder).Any(f => string.Equals(Path.GetFileName(f), name, StringComparison.Ordinal));
    }
}
