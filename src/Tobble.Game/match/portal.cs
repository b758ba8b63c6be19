using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.match;

/// <summary>
/// A weapon portal: every 4.01 s it offers one of the armory's weapons as a copy just below itself, which
/// lasts 4 s unless a fighter takes it. It never tracks its copy, so a taken weapon does not hurry the next.
/// </summary>
public sealed class portal : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawngunCall;

    /// <summary>
    /// The offer templates in the armory's row order, which is the order of the offer numbers: the draw runs
    /// over all of them. The five weapons' own names below read and write their places here.
    /// </summary>
    public Template?[] offers = new Template?[armory.count];

    public Template? gun1 { get => offers[0]; set => offers[0] = value; }
    public Template? gun3 { get => offers[1]; set => offers[1] = value; }
    public Template? gun4 { get => offers[2]; set => offers[2] = value; }
    public Template? gun5 { get => offers[3]; set => offers[3] = value; }
    public Template? gun7 { get => offers[4]; set => offers[4] = value; }
    public int check;

    public override void Start() => check = draw();

    public override void Update()
    {
        if (check >= 1 && check <= offers.Length) offer(offers[check - 1], armory.rows[check - 1].offerdx);
    }

    public void respawngun() => check = draw();

    private int draw() => Rng.Range(1, offers.Length + 1);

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
