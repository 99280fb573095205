/*
 * Loads Stage1 in English, switches the language while the stage is up and checks that the
 * way-home button's caption changes with it. Caption finds the label once, and the same label is
 * read again after the switch.
 */
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.Play;

/// <summary>Texts of the stage's HUD follow a language switch made while the stage is up.</summary>
public sealed class LiveLanguageTests
{
    /// <summary>
    /// Korean is held to a literal text; the null for DE means the table's own entry is the
    /// expected caption.
    /// </summary>
    [Theory]
    [InlineData(eLanguageType.Korean, "귀환")]
    [InlineData(eLanguageType.DE, null)]
    public void The_way_home_buttons_caption_follows_a_live_switch(eLanguageType language, string? expected)
    {
        using var rig = new GameRig(p => p.CurrentLanguage = eLanguageType.English).Load("Stage1");
        var caption = Caption(rig);
        Assert.Equal("Home", caption.Text);

        var manager = LocalizingDataManager.Instance!;
        rig.Profile.CurrentLanguage = language;
        manager.SetLanguage(language);
        rig.Play(0.5f);

        Assert.True(manager.Table.TryGetText("Return home", language, out var text));
        Assert.Equal(expected ?? text, caption.Text);
        // Without this, a table entry equal to the English caption would let an unchanged label
        // pass.
        Assert.NotEqual("Home", caption.Text);
    }

    private static Label Caption(GameRig rig)
    {
        var slot = rig.Runtime.Find("HomeBuff") ?? throw new InvalidOperationException("No way-home button is up.");
        return slot.GetComponent<AdsBuffSlot>()?.timeText ?? throw new InvalidOperationException("The way-home button has no caption.");
    }
}
