/// <summary>Small data-asset files of each kind the facade loads, as the content tools write them.</summary>
public static class DataAssetSamples
{
    /// <summary>
    /// ClipSet embeds this path and DataBundleRoot packs RunClip under it as it stands, with no
    /// lower-casing, so the reference and the packed clip have to stay equal.
    /// </summary>
    public const string RunClipPath = "assets/arts/character/hero/animation/clips/run.anim";

    /// <summary>
    /// DataBundleRoot builds its malformed layout by replacing the text "_gid": 9999. Replace
    /// matches exactly and returns its input unchanged when nothing matches, so altering that id or
    /// its spacing would make the malformed asset identical to this one.
    /// </summary>
    public const string Layout = """
        { "kind": "data", "type": "Corvane.FightCore.StageUnitGroupInfo",
          "fields": { "_gid": 1001, "_mapRes": "map_a", "_mapOffset": [1, 2, 3], "_mesh": "mesh_a", "_ai": "",
                      "_refreshInfo": [
                        { "_gid": 1, "_unitType": 7, "_unitInfoId": 5001, "_posX": 1, "_posY": 0, "_posZ": 4, "_rotY": 90,
                          "_scale": 1, "_radius": 6, "_notBorn": true, "_parameter": "1,2" },
                        { "_gid": 9999, "_unitType": 6, "_unitInfoId": 108001503 } ] } }
        """;

    /// <summary>
    /// Keep the spacing of "_unitList": [ as it is, since DataBundleRoot finds that text to insert
    /// a null entry right after it for the malformed case.
    /// </summary>
    public const string ArtLayout = """
        { "kind": "data", "type": "Corvane.FightCore.MapDataAsset",
          "fields": { "_name": "map_a", "_unitList": [ { "_res": "rock", "_pos": [1, 0, 2], "_rot": [0, 45, 0], "_scale": [2, 2, 2] } ],
                      "lightmapTexs": [ "Assets/Arts/lightmap/map_a_0.exr" ],
                      "rendererList": [ { "localPositionKey": [1, 0, 2], "meshName": "rock", "lightingIndex": 0, "lightmapOffsetScale": [0.5, 0.5, 0, 0] } ] } }
        """;

    /// <summary>
    /// The list fields are left out altogether rather than written as empty lists, so this sample
    /// covers missing keys.
    /// </summary>
    public const string BareArtLayout = """{ "kind": "data", "type": "Corvane.FightCore.MapDataAsset", "fields": { "_name": "bare" } }""";

    /// <summary>
    /// The idle entry exists but its clip is null. The malformed set differs: there DataBundleRoot
    /// swaps that whole entry, matched by its exact text, for null.
    /// </summary>
    public const string ClipSet = $$"""
        { "kind": "data", "type": "Corvane.AnimationClipAsset",
          "fields": { "Values": [ { "Type": "EAS_Run", "Clip": { "asset": "{{RunClipPath}}" } }, { "Type": "EAS_Idle", "Clip": null } ] } }
        """;

    public const string RunClip = """{ "kind": "anim", "name": "run", "length": 0.8, "wrap": "loop", "tracks": [] }""";

    /// <summary>"dash" climbs to y 2 and comes back while moving 3 along z over four samples.</summary>
    public const string Anchors = """
        { "kind": "data", "type": "Corvane.AnimationAnchorPos",
          "fields": { "list": [ { "name": "dash", "frameRate": 4, "frameLen": 0.5,
                                  "pos": [ [0, 0, 0], [0, 1, 1], [0, 2, 2], [0, 1, 3] ] } ] } }
        """;

    /// <summary>A dash clip of the slot "sk01" that reaches 4 forward and 1 up, 3 forward at half time.</summary>
    public const string MoveAnchors = """
        { "kind": "data", "type": "Corvane.AnimationAnchorPos",
          "fields": { "list": [ { "name": "sk01", "frameRate": 4, "frameLen": 0.5,
                                  "pos": [ [0, 0, 0], [0, 0.5, 1], [0, 1, 3], [0, 0.5, 3.5], [0, 0, 4] ] } ] } }
        """;
}
