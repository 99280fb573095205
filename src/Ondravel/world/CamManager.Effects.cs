using System.Collections;
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.World;

public sealed partial class CamManager
{
    public const float BaseSize = 5f;
    public const int ZoomPartySize = 10;
    public const string ZoomKey = "Camera";
    public const string DungeonZoomKey = "DungeonSize";
    public const string CaveMusic = "보스동굴bgm";
    public const string StageMusicSuffix = "스테이지bgm";

    /// <summary>
    /// Zooms out for a large party: above ten members the size goes to 5 + 0.1 x the sum of their
    /// radii over one second of real time. A smaller party, a locked view or a cave leave it as it is.
    /// </summary>
    public void SetSize()
    {
        if (isScreen || PlayerObject.Instance is not { IsValid: true } druid || druid.Transform.Position.X > GameManager.CaveX)
        {
            return;
        }

        var party = druid.GetChildList();
        if (party.Count <= ZoomPartySize || Camera is not { } camera)
        {
            return;
        }

        var target = BaseSize + (0.1f * party.Sum(u => u.GetColliderDistance()));
        var from = camera.OrthographicSize;
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(
            Owner,
            ZoomKey,
            1f,
            () => camera.OrthographicSize = target,
            t => camera.OrthographicSize = from + ((target - from) * Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>Shakes the view by random offsets of up to <paramref name="_power"/> for <paramref name="_time"/> real seconds.</summary>
    public void Shake(float _power, float _time) => StartRoutine(ShakeRoutine(_power, _time));

    /// <summary>Frames a cave: the view holds its height and travels only across its width.</summary>
    public void EnterDungeon(Transform _cave, float _caveWidth)
    {
        ArgumentNullException.ThrowIfNull(_cave);
        Log.Debug("enter dungeon");
        if (Camera is { } camera)
        {
            MyHelper.Of(Runtime).WaitCallEvent(Owner, DungeonZoomKey, 1f, null, _ => camera.OrthographicSize = BaseSize);
        }

        dungeonObject = _cave;
        DungeonWidth = _caveWidth;
        var c = _cave.Position;
        Transform.Position = new Vector3(c.X, c.Y, Transform.Position.Z);
        screenX = (0.5f * _caveWidth) - HalfView().X;

        // A cave is lit the same by day and night and carries no field tint.
        if (GUIManager.IsValid && GUIManager.Instance is { } overlay)
        {
            overlay.ActiveWorldColor(false);
            overlay.SetMorning();
        }

        SoundManager.Instance?.PlayBGM(CaveMusic, 0.5f);
    }

    /// <summary>Back on the open map: the party zoom, the field tint, the hour's light and the stage's own music.</summary>
    public void LeaveDungeon()
    {
        SetSize();
        dungeonObject = null;
        if (GUIManager.IsValid && GUIManager.Instance is { } overlay)
        {
            overlay.ActiveWorldColor(true);
        }

        var game = GameManager.IsValid ? GameManager.Instance : null;
        game?.SetDayTime();
        SoundManager.Instance?.PlayBGM(((game?.CurrentStageIndex ?? 0) + 1) + StageMusicSuffix, 0.5f);
    }

    private IEnumerator ShakeRoutine(float power, float time)
    {
        var t = 0f;
        while (t <= 1f)
        {
            var offset = Runtime.Random.InsideUnitCircle() * power;
            Transform.Position += new Vector3(offset, 0f);
            t += time > 0f ? Runtime.Time.UnscaledDelta / time : float.PositiveInfinity;
            yield return null;
        }
    }
}
