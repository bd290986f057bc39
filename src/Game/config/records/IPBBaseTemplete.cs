namespace Corvane.Common.Config;

/// <summary>An id-keyed configuration record, stored one by one in the shared id sheet under <see cref="gid"/>.</summary>
public interface IPBBaseTemplete
{
    int gid { get; set; }

    string ToString();
}
