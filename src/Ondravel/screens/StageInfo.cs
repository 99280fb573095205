using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Screens;

/// <summary>One stage's card on the stage map.</summary>
public sealed class StageInfo
{
    /// <summary>The card's button picture (tinted grey while the stage is locked).</summary>
    public Image? StageButtonImage { get; set; }

    /// <summary>The stage's picture on the card.</summary>
    public Image? StageImageObject { get; set; }

    /// <summary>The pressed look, shown once the stage was entered.</summary>
    public SceneObject? StageActiveImageObject { get; set; }

    public SceneObject? StageLockImageObject { get; set; }

    /// <summary>The lock's opening animation (trigger "show").</summary>
    public LockOpenAnim? StageLockAnim { get; set; }

    /// <summary>The stage boss's portrait (grey until beaten).</summary>
    public Image? BossImage { get; set; }

    public SceneObject? BossLockObject { get; set; }

    /// <summary>The stage's new-mark.</summary>
    public SceneObject? NoticeObject { get; set; }

    /// <summary>The card's click pop.</summary>
    public UIButtonEffect? UIButtonEffect { get; set; }
}
