namespace Ondravel.Profile;

/// <summary>The clip names the day and night clock plays, written letter by letter as the clips are named.</summary>
public static class TimerSounds
{
    /// <summary>Morning.</summary>
    public const string Rooster = "\u1103\u1161\u11B0\u1109\u1169\u1105\u1175";

    /// <summary>Nightfall.</summary>
    public const string Owl = "\u1107\u116E\u110B\u1165\u11BC\u110B\u1175\u1109\u1169\u1105\u1175";
}
