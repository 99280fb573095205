/*
 * Exercises the labels that follow the game language. Each test creates a LocalizationKit in a
 * starting language, adds labels through it and switches language, then compares the label texts
 * or the manager's list of registered labels. A keyed label is given its key, while a typed label
 * takes the key from the text it already shows. A label is texted when it is added and again on
 * each switch for as long as it stays registered.
 */
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public class LocalizingTextTests
{
    [Fact]
    public void TypedLabelIsTextedAtCreationAndEveryLabelSwitchesAtOnce()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        var mouse = kit.AddTypedLabel("Mouse");
        var rabbit = kit.AddKeyedLabel("Rabbit");
        Assert.Equal(("쥐", "토끼"), (mouse.Text, rabbit.Text));

        kit.Switch(eLanguageType.FR);
        Assert.Equal(("Souris", "Lapin"), (mouse.Text, rabbit.Text));

        kit.Switch(eLanguageType.RU); // "Rabbit" has no Russian: it keeps its French text
        Assert.Equal(("Мышь", "Lapin"), (mouse.Text, rabbit.Text));
    }

    [Fact]
    public void DestroyedLabelsAreDroppedAndTheOthersStillSwitch()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        var first = kit.AddKeyedLabel("Mouse");
        // The two doomed labels are neighbours between two living ones, so a clean-up that skips
        // an entry after removing one would leave dead2 behind or miss the last label.
        var dead1 = kit.AddKeyedLabel("Mouse");
        var dead2 = kit.AddKeyedLabel("Rabbit");
        var last = kit.AddKeyedLabel("Rabbit");
        kit.Runtime.Destroy(dead1.Owner);
        kit.Runtime.Destroy(dead2.Owner);
        // The step lets the destruction take effect before the switch walks the registered labels.
        kit.Runtime.Step(0.1f);

        kit.Switch(eLanguageType.English);

        Assert.Equal(("Mouse", "Rabbit"), (first.Text, last.Text));
        Assert.Equal(2, kit.Manager.RegisteredLabels.Count);
        Assert.DoesNotContain(kit.Manager.RegisteredLabels, t => !t.IsValid);
    }

    /// <summary>
    /// A bar splits the key into pieces that are looked up one by one. In the last case the
    /// backslash-n becomes a real line break before the lookup, so the first piece is "Mouse" plus
    /// a break, which is no key and stays untranslated, while "Rabbit" is still found. In the third
    /// case the backslash-n comes from a stored text and stays as two characters.
    /// </summary>
    [Theory]
    [InlineData(eLanguageType.Korean, "Mouse|Rabbit", "쥐토끼")]
    [InlineData(eLanguageType.FR, "Mouse| x |Rabbit", "Souris x Lapin")] // a piece that is not a key stays
    [InlineData(eLanguageType.Korean, "Line|Mouse", "A\\nB쥐")] // pieces keep their stored text
    [InlineData(eLanguageType.Korean, "Mouse\\n|Rabbit", "Mouse\n토끼")] // the key's own backslash-n breaks the line first
    public void KeysJoinedByABarShowTheirTranslationsJoined(eLanguageType language, string key, string expected)
    {
        using var kit = LocalizationKit.Create(language);
        Assert.Equal(expected, kit.AddKeyedLabel(key).Text);
    }

    [Fact]
    public void LanguageWithoutAFontLeavesEveryLabelUnchanged()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        // French has no entry in this list, so the switch to it must change no text; the later
        // switch to English shows that the refused one did no lasting harm.
        kit.Manager.LanguageFonts = ["ko", "en"];
        var label = kit.AddKeyedLabel("Mouse");

        kit.Switch(eLanguageType.FR);
        Assert.Equal("쥐", label.Text);
        kit.Switch(eLanguageType.English);
        Assert.Equal("Mouse", label.Text);
    }

    [Fact]
    public void EntryWithoutAKeyReadsItsKeyFromTheLabelEachTime()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        // With an empty key the lookup uses whatever the label shows. "Mouse" is found once and
        // replaced by its Korean text, which is not a key, so the next switch finds nothing and
        // leaves it.
        var free = kit.AddKeyedLabel(key: "", typed: "Mouse");
        var typed = kit.AddTypedLabel("Mouse");
        Assert.Equal(("쥐", "쥐"), (free.Text, typed.Text));

        // Once re-texted, the free entry's text is no longer a key; the typed label kept its key.
        kit.Switch(eLanguageType.English);
        Assert.Equal(("쥐", "Mouse"), (free.Text, typed.Text));
    }

    [Fact]
    public void ClearedLabelsNoLongerFollowTheLanguage()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        var label = kit.AddTypedLabel("Mouse");
        // Clearing only ends the registration; the label keeps the text it had.
        kit.Manager.LabelClear();

        kit.Switch(eLanguageType.English);
        Assert.Equal("쥐", label.Text);
        Assert.Empty(kit.Manager.RegisteredLabels);
    }

    [Fact]
    public void ComponentWithoutALabelIsNotRegistered()
    {
        using var kit = LocalizationKit.Create(eLanguageType.Korean);
        new SceneObject("bare").AddComponent(new LocalizingText());
        Assert.Empty(kit.Manager.RegisteredLabels);
    }
}
