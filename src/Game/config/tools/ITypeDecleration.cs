using System.Text;

namespace Corvane.Common.Config;

/// <summary>A declaration the generator emits on its own: a record class or an enum.</summary>
public interface ITypeDecleration
{
    /// <summary>Sets (replaces) the comment of the declaration.</summary>
    void AddTypeComments(string? comments);

    /// <summary>Appends the whole declaration after <paramref name="indent"/>.</summary>
    void GenerateTypeDecleration(StringBuilder code, bool xml, string indent, string? sheetName, bool strKey, bool keyToMulti, bool generateToString, bool useProtectedGetMethod);
}
