using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>
/// The battle axe: while the fire control is held it spins 30° every physics step, with its swing sound
/// at most every 0.3 s. Its blade's trigger area does the hurting.
/// </summary>
public sealed class gun7 : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _mah2Call;

    public const float turn = 30f;

    public AudioSource audio = null!;
    public GameObject firebtn = null!;
    public bool canfire = true;
    public float posBtnFire;
    public AudioClip? boom1;
    public bool i = true;

    public override void Start()
    {
        posBtnFire = press.rest(firebtn);
        audio = GetComponent<AudioSource>()!;
    }

    public override void FixedUpdate()
    {
        if (!press.down(firebtn, posBtnFire) || !canfire)
        {
            i = true;
            return;
        }
        if (!facing.facesright(gameObject))
        {
            transform.Rotate(turn);
            mah();
        }
        if (facing.facesright(gameObject))
        {
            mah();
            transform.Rotate(turn);
        }
    }

    public void mah() => swingsound.mah(this, ref i, _mah2Call ??= mah2, audio, boom1);

    public void mah2() => i = true;
}
