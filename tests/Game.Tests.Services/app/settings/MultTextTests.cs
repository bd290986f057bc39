/*
 * Checks how on-screen text components pick their string from per-language config sheets. The
 * constructor fills a Chinese and an English sheet with the same two keys and only then opens the
 * folder, so each test starts from the same four rows. Tests attach a component to a label, give
 * it a key and drive it by frames, direct calls or a language change. The language starts as
 * Chinese, which is why the first text expected is the Chinese one.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.Text;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class MultTextTests : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();

    public MultTextTests()
    {
        Row("Chinese", "title", "标题");
        Row("English", "title", "Title");
        Row("Chinese", "close", "关闭");
        Row("English", "close", "Close");
        _folder.Open();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The language is part of the sheet's name, so one key can have a row in each sheet: "title"
    /// lies in both sheet_name_Chinese_key_string and sheet_name_English_key_string.
    /// </summary>
    private void Row(string language, string key, string text) =>
        _folder.Sheets.AddRow($"sheet_name_{language}_key_string", key, Record(new ConfLang { id = key, text = text }));

    private static (SceneObject Holder, T Label) Text<T>(string name)
        where T : SceneComponent, new()
    {
        var holder = new SceneObject(name);
        return (holder, holder.AddComponent<T>());
    }

    [Fact]
    public void A_started_text_follows_every_language_change_enabled_or_not_until_destroyed()
    {
        var (shown, shownLabel) = Text<RichLabel>("shown");
        shown.AddComponent<MultText>().SetKey("title");
        var (hidden, hiddenLabel) = Text<UiLabel>("hidden");
        hidden.AddComponent<MultText>().SetKey("close");
        var (gone, goneLabel) = Text<RichLabel>("gone");
        gone.AddComponent<MultText>().SetKey("title");
        // One frame must run before the hiding and the destroying, because only a started text is
        // expected to follow the language.
        _folder.Host.RunFrames(1);
        hidden.SetActive(false);
        SceneObject.DestroyNow(gone);
        Assert.Equal(("标题", "关闭"), (shownLabel.Text, hiddenLabel.Text));

        LocalizationAssistant.instance.LearnLanguage(ELanguage.English);

        // The destroyed text keeps its Chinese string, which shows that it no longer reacts to the
        // change.
        Assert.Equal(("Title", "Close", "标题"), (shownLabel.Text, hiddenLabel.Text, goneLabel.Text));
    }

    [Theory]
    [InlineData("title", "标题")]
    [InlineData("", "")]
    [InlineData("missing", "")]
    public void A_key_shows_its_row_and_a_key_without_one_empties_the_text(string key, string shown)
    {
        var (holder, label) = Text<RichLabel>("label");
        label.Text = "before";
        var text = holder.AddComponent<MultText>();
        text.Key = key;

        text.DoLanguageChange();

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_text_read_ahead_in_an_inactive_copy_shows_its_row_unchanged_at_the_showing_without_decoding_it()
    {
        var (holder, label) = Text<UiLabel>("label");
        holder.SetActive(false);
        var text = holder.AddComponent<MultText>();
        text.Key = "title";
        label.Text = "before";

        text.ReadAhead();
        Assert.Equal("before", label.Text);
        // The count starts after the read-ahead, so only the work of the showing is measured. It
        // is closed before the assertion builds its message, which would otherwise add to the 64
        // bytes allowed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        holder.SetActive(true);

        var shown = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(shown <= 64, $"the showing allocated {shown} B");
        Assert.Equal("标题", label.Text);
    }

    [Fact]
    public void The_same_or_an_empty_key_changes_nothing()
    {
        var (holder, label) = Text<RichLabel>("label");
        var text = holder.AddComponent<MultText>();
        text.SetKey("title");
        // The label is edited behind the component's back, so a needless refresh would show by
        // overwriting "edited".
        label.Text = "edited";

        text.SetKey("title");
        text.SetKey("");

        Assert.Equal(("edited", "title"), (label.Text, text.Key));
    }

    [Fact]
    public void The_once_setter_puts_its_text_at_its_first_frame_and_ignores_later_changes()
    {
        var (holder, label) = Text<RichLabel>("label");
        holder.AddComponent<LocaleTmTextSetter>()._key = "close";
        _folder.Host.RunFrames(1);
        Assert.Equal("关闭", label.Text);

        LocalizationAssistant.instance.LearnLanguage(ELanguage.English);

        Assert.Equal("关闭", label.Text);
    }
}
