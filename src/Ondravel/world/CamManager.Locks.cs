using System.Numerics;

namespace Ondravel.World;

public sealed partial class CamManager
{
    private (float First, float Second)? _lockX;
    private (float First, float Second)? _lockY;
    private Vector2 _lockedView;

    /// <summary>Horizontal lock: <paramref name="_first"/> is the right edge of the allowed area, <paramref name="_second"/> the left.</summary>
    public void SetScreenX(float _first, float _second)
    {
        isScreen = true;
        if (_first == 0f)
        {
            startScreenX = 0f;
        }

        if (_second == 0f)
        {
            endScreenX = 0f;
        }

        // With (0, 0) before any vertical lock the view's x simply stays at 0.
        if (startScreenX == 0f && endScreenY == 0f)
        {
            return;
        }

        var p = Transform.Position;
        Transform.Position = new Vector3(0f, 0f, p.Z);
        _lockX = (_first, _second);
        ApplyLockX(HalfView().X);
    }

    /// <summary>Vertical lock: <paramref name="_first"/> is the top edge of the allowed area, <paramref name="_second"/> the bottom.</summary>
    public void SetScreenY(float _first, float _second)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, 0f, p.Z);
        _lockY = (_first, _second);
        ApplyLockY(HalfView().Y);
        isScreen = true;
    }

    /// <summary>A resized window or a zoom changes the half view, so the locked bounds follow it.</summary>
    private void RefreshLocks()
    {
        var half = HalfView();
        if (half == _lockedView)
        {
            return;
        }

        if (_lockX is not null)
        {
            ApplyLockX(half.X);
        }

        if (_lockY is not null)
        {
            ApplyLockY(half.Y);
        }

        if (dungeonObject is not null)
        {
            screenX = (0.5f * DungeonWidth) - half.X;
        }

        _lockedView = half;
    }

    private void ApplyLockX(float half)
    {
        var (first, second) = _lockX!.Value;
        startScreenX = first - half;
        endScreenX = half + second;
        _lockedView = HalfView();
    }

    private void ApplyLockY(float half)
    {
        var (first, second) = _lockY!.Value;
        startScreenY = first - half;
        endScreenY = half + second;
        _lockedView = HalfView();
    }
}
