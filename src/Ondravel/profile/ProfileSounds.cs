namespace Ondravel.Profile;

/// <summary>The clip names the profile plays, written letter by letter as the clips are named.</summary>
public static class ProfileSounds
{
    public const string Coin = "\u1103\u1169\u11AB\u1109\u1169\u1105\u1175";

    public const string Diamond = "\u1103\u1161\u110B\u1175\u110B\u1161\u1109\u1169\u1105\u1175";

    public const string Loot = "\u110C\u1165\u11AB\u1105\u1175\u1111\u116E\u11B7 \u110B\u1165\u11AE\u1102\u1173\u11AB \u1109\u1169\u1105\u1175";

    public const string ItemUpgrade = "\u110B\u1161\u110B\u1175\u1110\u1166\u11B7 \u110B\u1165\u11B8\u1100\u1173\u1105\u1166\u110B\u1175\u1103\u1173 \u1109\u1169\u1105\u1175";
}
