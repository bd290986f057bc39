/*
 * Checks that a clip can turn a destroyed copy of itself back into a usable one, and which objects
 * it refuses. Clip parses a template from inline JSON, CopyAsset makes the copy, and
 * SceneObject.DestroyNow spends it before RenewCopy is called on the template.
 */
using System.Text;
using Platform.Assets;
using Platform.Audio;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Audio;

[Collection("Engine")]
public sealed class SoundClipRenewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SoundClip Clip(string name) =>
        (SoundClip)AssetReader.Read(new AssetReadContext($"Assets/{name}.snd", AssetKind.Sound, name, static _ => null),
            Encoding.UTF8.GetBytes("""{ "kind": "sound", "sampleRate": 8000, "length": 0.25, "voices": [{ "wave": "noise", "gain": 0.3 }] }"""))!;

    [Fact]
    public void A_destroyed_copy_made_new_is_the_copy_a_new_one_would_be()
    {
        var template = Clip("hit");
        var copy = (SoundClip)template.CopyAsset();
        // Taken before the copy is destroyed, so the renewed copy has something independent to be
        // compared with.
        var samples = copy.GenerateSamples().ToArray();
        copy.Name = "hit";
        copy.Flags = ObjectFlags.DontSave;
        var spentId = copy.InstanceId;
        SceneObject.DestroyNow(copy, true);
        // Made between the destruction and the renewal: a renewed id above this one shows that the
        // id is given at renewal, not kept.
        var newer = template.CopyAsset();

        template.RenewCopy(copy);

        Assert.True(copy != null);
        Assert.False(copy.IsDestroyPending);
        Assert.Equal(template.Name, copy.Name);
        Assert.Equal(default, copy.Flags);
        Assert.True(copy.InstanceId > newer.InstanceId && copy.InstanceId != spentId);
        Assert.Equal((template.Length, template.SampleRate, template.IsLooping), (copy.Length, copy.SampleRate, copy.IsLooping));
        Assert.Equal(samples, copy.GenerateSamples().ToArray());
    }

    [Fact]
    public void A_live_copy_the_template_itself_and_a_copy_of_another_clip_are_refused()
    {
        var template = Clip("hit");
        var live = (SoundClip)template.CopyAsset();
        // Its template has the same name and data as the first, so the refusal rests on which clip
        // was copied, not on equal content.
        var other = (SoundClip)Clip("hit").CopyAsset();
        SceneObject.DestroyNow(other, true);

        // True even for a live copy: this check covers descent, while RenewCopy itself throws if
        // the copy is not destroyed.
        Assert.True(template.CanRenewCopy(live));
        Assert.Throws<InvalidOperationException>(() => template.RenewCopy(live));
        Assert.False(template.CanRenewCopy(template));
        Assert.False(template.CanRenewCopy(other));
        Assert.Throws<ArgumentException>(() => template.RenewCopy(other));
        Assert.False(new TextData("note").CanRenewCopy(new TextData("note")));
    }
}
