using System.Globalization;
using Corvane.Common.Config;

namespace Kernel.AI;

/// <summary>Texts of actor references for logs and tools, with replaceable formatters.</summary>
public static class AIRefUtil
{
    private const string SelfText = "自己";

    public static Func<AIRef, string>? AIRefFormater { get; set; }

    public static Func<AIRefMeta, string>? AIRefMetaFormater { get; set; }

    /// <summary>Drops both formatters.</summary>
    internal static void ResetStatics()
    {
        AIRefFormater = null;
        AIRefMetaFormater = null;
    }

    public static string Format(AIRef aiRef) =>
        AIRefFormater is { } formater
            ? formater(aiRef)
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", aiRef.Type, aiRef.Id);

    public static string Format(AIRefMeta aiRefMeta)
    {
        if (AIRefMetaFormater is { } formater)
            return formater(aiRefMeta);
        return aiRefMeta.IsSelf
            ? SelfText
            : string.Format(CultureInfo.InvariantCulture, "id = {0} type = {1}", aiRefMeta.Data.Id, aiRefMeta.Data.Type);
    }

    /// <summary>Installs the formatters that name the type, as in "EETI_Monster-1001".</summary>
    public static void InitFunc()
    {
        AIRefFormater = NamedText;
        AIRefMetaFormater = meta => meta.IsSelf ? SelfText : NamedText(meta.Data);
    }

    private static string NamedText(AIRef aiRef) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", (EEntityTypeId)aiRef.Type, aiRef.Id);
}
