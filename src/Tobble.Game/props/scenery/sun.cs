using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

namespace Tobble.Game.props.scenery;

/// <summary>
/// The sun: it keeps a fixed offset beside the camera, drawn on creation, and hides its rays and glow while
/// other scenery passes over it. Each begin and end acts alone, with no count of who is over it.
/// </summary>
public sealed class sun : Behaviour
{
    public Camera Cam = null!;
    public GameObject sun2 = null!;
    public GameObject sun3 = null!;
    public float pos;

    public override void Start() => pos = Rng.Range(-4f, 4f);

    public override void Update()
    {
        var p = transform.Position;
        transform.Position = new Vector3(Cam.transform.Position.X + pos, p.Y, p.Z);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.Tag == "MainCamera") return;
        sun2.SetActive(false);
        sun3.SetActive(false);
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.gameObject.Tag == "MainCamera") return;
        sun2.SetActive(true);
        sun3.SetActive(true);
    }
}
