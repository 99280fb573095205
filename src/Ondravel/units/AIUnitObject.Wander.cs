/*
 * Steers a unit along curved paths while its owner's routine has no target for it. The constructor
 * draws the first heading, turn angle and turn count. Step then runs once per frame: it advances a
 * timer, rotates the heading when the timer runs out, and moves the unit. For a unit without a
 * leader it also raises the trace-end handlers.
 */
using System.Numerics;

namespace Ondravel.Units;

public sealed partial class AIUnitObject
{
    /// <summary>The lazy-curve walk: runs of 3 to 6 turns, 30 degrees the first run, 20 after.</summary>
    private sealed class Wander
    {
        private readonly AIUnitObject _ai;
        private readonly OwnerUnitObject _unit;
        private float _time;
        private float _randomTime;
        private Vector3 _randomDir;
        private float _randomAngle;
        private int _count;

        public Wander(AIUnitObject ai, OwnerUnitObject unit)
        {
            _ai = ai;
            _unit = unit;
            var random = ai.Runtime.Random;
            _randomTime = random.Range(0.5f, 0.8f);
            _randomDir = ai.RandomUp(unit);
            _randomAngle = random.Range(0, 2) == 0 ? 30f : -30f;
            _count = random.Range(3, 7);
        }

        public void Step()
        {
            var random = _ai.Runtime.Random;
            _time += _ai.Runtime.Time.Delta;
            if (_time >= _randomTime)
            {
                _time = 0f;
                _randomTime = random.Range(0.5f, 0.8f);
                _randomDir = new Vector3(OwnerUnitObject.Rotate(new Vector2(Normalised(_randomDir).X, Normalised(_randomDir).Y), _randomAngle), 0f);
                _count--;
                // The turn that brings the count to 0 still uses the old angle; the new sign
                // applies from the next turn.
                if (_count <= 0)
                {
                    _randomAngle = random.Range(0, 2) == 0 ? 20f : -20f;
                    _count = random.Range(3, 7);
                }
            }

            var step = Normalised(_randomDir) * _unit.UnitMoveSpeed;
            if (_unit.GetOwnerUnit() is not { } leader)
            {
                _unit.Move(step);
                _ai.RunTraceEnd();
                return;
            }

            // A follower at 1.5 or more from its leader goes from 1 back to 5 turns, so it keeps
            // curving the same way instead of drawing a new angle.
            if (UnitReach.Distance2D(_unit.Transform.Position, leader.Transform.Position) >= 1.5f && _count == 1)
            {
                _count = 5;
            }

            _unit.MoveSelf(step);
        }
    }
}
