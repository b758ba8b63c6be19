using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.props;

/// <summary>The burst of a creature that is shot: copies of its template 0.2 below it, then it is gone.</summary>
internal static class burst
{
    public static void blood(Behaviour b, Template blood, int copies)
    {
        var p = b.transform.Position;
        for (int i = 0; i < copies; i++) b.Instantiate(blood, new Vector3(p.X, p.Y - 0.2f, -0.3f), Vector3.Zero);
        b.Destroy(b.gameObject);
    }
}
