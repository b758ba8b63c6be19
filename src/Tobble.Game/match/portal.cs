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

    public Template? gun1;
    public Template? gun3;
    public Template? gun4;
    public Template? gun5;
    public Template? gun7;
    public int check;

    /// <summary>
    /// The offer templates in the armory's row order, which is the order of the offer numbers; the draw
    /// runs over them, so a weapon is offered once the portal is handed its template.
    /// </summary>
    private Template?[] _offers = Array.Empty<Template?>();

    public override void Start()
    {
        _offers = new[] { gun1, gun3, gun4, gun5, gun7 };
        check = draw();
    }

    public override void Update()
    {
        if (check >= 1 && check <= _offers.Length) offer(_offers[check - 1], armory.rows[check - 1].offerdx);
    }

    public void respawngun() => check = draw();

    private int draw() => Rng.Range(1, _offers.Length + 1);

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
