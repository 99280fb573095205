/*
 * Supplies the default tips of the loading screen; LoadSceneManager copies them into tipString and
 * picks one at random for each load.
 */
namespace Ondravel.World;

/// <summary>The loading screen's tips, as localisation keys.</summary>
public static class LoadingTips
{
    /// <summary>
    /// Each entry is both lookup key and fallback text, shown as it stands when no localised text
    /// is found, so rewording one also changes the key its translations are looked up by.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "Weaken a wild animal before you try to tame it.",
        "Tamed animals follow the druid and fight at his side.",
        "Unlock more farm slots to keep more tamed animals.",
        "Strike one animal of a herd and the whole herd will come for you.",
        "A herd goes where its leader goes. Watch the leader.",
        "Take on big herds only when your party is strong enough.",
        "The night is dark and dangerous. Light a torch to find your way.",
        "Some quests can only be finished at night.",
        "Keep an eye on the clock: night falls sooner than you think.",
        "Better weapons, armour and masks make the druid stronger.",
        "If the druid falls, he is carried back home.",
        "Unique animals join the druid with skills of their own.",
    ];
}
