using System.Globalization;
using Corvane.Common.Config;

namespace Kernel.AI;

/// <summary>Texts of actor references for logs and tools, through the formatters the game's services hand in.</summary>
public static class AIRefUtil
{
    private const string SelfText = "自己";

    public static Func<AIRef, string>? AIRefFormater { get; private set; }

    public static Func<AIRefMeta, string>? AIRefMetaFormater { get; private set; }

    internal static void Use(Func<AIRef, string>? formater, Func<AIRefMeta, string>? metaFormater)
    {
        AIRefFormater = formater;
        AIRefMetaFormater = metaFormater;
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

    /// <summary>The game's text of a reference: its type by name, then its id, as in "EETI_Monster-1001".</summary>
    public static string TypeNamed(AIRef aiRef) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", (EEntityTypeId)aiRef.Type, aiRef.Id);

    /// <summary>The game's text of a reference description: "自己" for the actor itself, otherwise its reference's text.</summary>
    public static string TypeNamed(AIRefMeta aiRefMeta) => aiRefMeta.IsSelf ? SelfText : TypeNamed(aiRefMeta.Data);
}
