namespace Ondravel.Engine.Physics;

/// <summary>
/// Which layers meet: a symmetric 32 x 32 table, every pair meeting until a scene says otherwise.
/// Pairs that do not meet neither collide nor report triggers.
/// </summary>
public sealed class LayerMatrix
{
    private readonly int[] _rows = new int[PhysicsLayers.Count];

    public LayerMatrix()
    {
        Array.Fill(_rows, PhysicsLayers.AllLayers);
    }

    /// <summary>Goes up on every change, so the world knows to refilter its shapes.</summary>
    public int Version { get; private set; }

    public bool Meets(int layerA, int layerB)
    {
        PhysicsLayers.CheckIndex(layerA);
        PhysicsLayers.CheckIndex(layerB);
        return (_rows[layerA] & (1 << layerB)) != 0;
    }

    public void SetMeets(int layerA, int layerB, bool meet)
    {
        PhysicsLayers.CheckIndex(layerA);
        PhysicsLayers.CheckIndex(layerB);
        if (Meets(layerA, layerB) == meet)
        {
            return;
        }

        if (meet)
        {
            _rows[layerA] |= 1 << layerB;
            _rows[layerB] |= 1 << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1 << layerB);
            _rows[layerB] &= ~(1 << layerA);
        }

        Version++;
    }

    /// <summary>The mask of layers <paramref name="layer"/> meets.</summary>
    public int MaskOf(int layer)
    {
        PhysicsLayers.CheckIndex(layer);
        return _rows[layer];
    }

    /// <summary>Sets every pair at once; scenes start from this and then open the pairs they need.</summary>
    public void SetAll(bool meet)
    {
        Array.Fill(_rows, meet ? PhysicsLayers.AllLayers : 0);
        Version++;
    }
}
