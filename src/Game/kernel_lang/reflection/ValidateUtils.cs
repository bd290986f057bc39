using System.Collections;

namespace Kernel.Lang.Attribute;

/// <summary>The atlas and bundle facts that resource marks check against; a validating tool fills them first.</summary>
public static class ValidateUtils
{
    private static HashSet<string>? bundleSet;

    /// <summary>Sprite names by atlas name.</summary>
    public static Dictionary<string, string[]> atlasDict { get; } = [];

    public static HashSet<string> BundleNameSet => bundleSet ??= [];

    /// <summary>Forgets the known bundles and atlases.</summary>
    internal static void ResetStatics()
    {
        bundleSet = null;
        atlasDict.Clear();
    }

    /// <summary>
    /// The checker over every element of an array or list, or every value of a dictionary (the first
    /// failure decides, none passes), otherwise over the value itself.
    /// </summary>
    public static bool CheckElements(object? value, Func<object?, bool> checker)
    {
        IEnumerable? elements = value switch
        {
            IDictionary dictionary => dictionary.Values,
            IList list => list,
            _ => null,
        };
        if (elements is null)
            return checker(value);
        foreach (var element in elements)
        {
            if (!checker(element))
                return false;
        }

        return true;
    }

    public static bool BundleExist(string bundleName) => BundleNameSet.Contains(bundleName);

    public static bool SpriteExist(string atlasName, string spriteName) =>
        atlasDict.TryGetValue(atlasName, out var sprites) && Array.IndexOf(sprites, spriteName) >= 0;

    /// <summary>A new array without the first equal name, or the same array when the name is absent.</summary>
    public static string[] RemoveSprite(string[] allSprite, string spriteName)
    {
        var index = Array.IndexOf(allSprite, spriteName);
        if (index < 0)
            return allSprite;
        var rest = new string[allSprite.Length - 1];
        Array.Copy(allSprite, rest, index);
        Array.Copy(allSprite, index + 1, rest, index, rest.Length - index);
        return rest;
    }

    public static void RemoveSpriteIfExist(string atlasName, string spriteName)
    {
        if (atlasDict.TryGetValue(atlasName, out var sprites))
            atlasDict[atlasName] = RemoveSprite(sprites, spriteName);
    }
}
