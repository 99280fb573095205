namespace Ondravel.XPromo;

/// <summary>This game's identity at the promotion server and the SDK's fixed numbers.</summary>
public static class Config
{
    public const int GAME_ID = 19690502;
    public const int VALUE_TARGET_FRAME_RATE = 60;
    public const int VALUE_DEFAULT_INTERSTITIAL_INTERVAL_SEC = 111;

    /// <summary>-1 marks a build in which no id was set.</summary>
    public static bool didCrossPromotionIDSet => GAME_ID != -1;
}
