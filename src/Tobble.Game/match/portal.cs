using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.match;

/// <summary>
/// A weapon portal: every 4.01 s it offers one of the five weapons as a copy just below itself, which
/// lasts 4 s unless a fighter takes it. It never tracks its copy, so a taken weapon does not hurry the next.
/// </summary>
public sealed class portal : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawngunCall;

    public Template? gun1;
    public Template? gun3;
    public Template? gun4;
    public Template? gun5;
    public Template? gun7;
    public int check;

    public override void Start() => check = Rng.Range(1, 6);

    public override void Update()
    {
        if (check == 1) offer(gun1, -0.1f);
        if (check == 2) offer(gun3, 0f);
        if (check == 3) offer(gun4, 0f);
        if (check == 4) offer(gun5, 0f);
        if (check == 5) offer(gun7, 0f);
    }

    public void respawngun() => check = Rng.Range(1, 6);

    private void offer(Template? gun, float dx)
    {
        if (gun != null)
        {
            // The spawn point follows the portal; the depth is absolute so copies sit in front of the portal art.
            var p = transform.Position;
            var copy = Instantiate(gun, new Vector3(p.X + dx, p.Y - 0.2f, -0.42f), Vector3.Zero);
            Destroy(copy, 4f);
        }
        check = 0;
        Invoke(_respawngunCall ??= respawngun, 4.01f);
    }
}
