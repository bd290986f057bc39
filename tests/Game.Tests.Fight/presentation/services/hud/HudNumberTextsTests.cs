/*
 * Checks that HudNumberTexts formats a value once per kind and hands out the same string again
 * until that kind is full.
 */
using Corvane;

/// <summary>The floating numbers' texts: formatted as before, reused per value, and bounded per kind.</summary>
public sealed class HudNumberTextsTests
{
    [Fact]
    public void A_value_shown_again_gets_the_same_text_of_its_kind()
    {
        var texts = new HudNumberTexts();

        Assert.Equal(("+1234", "-3", "1.2K"), (texts.Heal(1234), texts.Plain(-3), texts.Short(1234)));
        Assert.Same(texts.Heal(1234), texts.Heal(1234));
        Assert.Same(texts.Plain(-3), texts.Plain(-3));
        Assert.Same(texts.Short(1234), texts.Short(1234));
        Assert.Equal("1234", texts.Plain(1234));
    }

    [Fact]
    public void A_full_kind_starts_over_and_leaves_the_other_kinds_alone()
    {
        var texts = new HudNumberTexts();
        texts.Heal(7);
        for (var value = 0; value < HudNumberTexts.MaxTextsPerKind; value++)
            texts.Plain(value);
        // One heal text plus a full plain kind.
        Assert.Equal(HudNumberTexts.MaxTextsPerKind + 1, texts.Count);

        Assert.Equal("5000", texts.Plain(5000));

        // The new plain text emptied its own kind first, leaving 5000 there and the untouched heal
        // text.
        Assert.Equal(2, texts.Count);
        Assert.Equal("+7", texts.Heal(7));
    }
}
