using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props.scenery;

/// <summary>
/// Keeps a flurry of leaves going over a stretch of the arena: a leaf never stops by itself, so once it has
/// fallen <see cref="fall"/> units this puts it back at the top, somewhere new. Nothing is made or destroyed
/// while the scene runs.
/// </summary>
public sealed class listopad : Behaviour
{
    public float left;
    public float right;
    public float top;
    public float fall = 6f;
    public GameObject[] leaves = System.Array.Empty<GameObject>();

    public override void Update()
    {
        for (int i = 0; i < leaves.Length; i++)
        {
            var leaf = leaves[i];
            if (leaf.Destroyed) continue;
            var p = leaf.Transform.Position;
            if (p.Y > top - fall) continue;
            // The leaf drifts left as far as it falls, so it restarts that much to the right of its stretch.
            leaf.Transform.Position = new Vector3(Rng.Range(left, right) + fall * 0.5f, top + Rng.Range(0f, 0.6f), p.Z);
        }
    }
}
