using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.fighters.bots;

/// <summary>
/// The bot's blade: it never fires, it swings by itself now and then, turning a step every physics step
/// for a random while. Its damage comes from the tag the scene gives the blade.
/// </summary>
public sealed class botgun7 : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _mah2Call;

    public const float swingStep = 30f;

    public AudioSource audio = null!;
    public bool canfire;
    public bool Inv = true;
    public AudioClip? boom1;
    public bool i = true;

    public override void Start() => audio = GetComponent<AudioSource>()!;

    public override void FixedUpdate()
    {
        int draw = Rng.Range(1, 30);
        if (draw == 6 && !canfire) canfire = true;
        else if (!canfire)
        {
            i = true;
            return;
        }
        mah();
        transform.Rotate(swingStep);
        if (Inv)
        {
            Invoke(stopfire, Rng.Range(0.5f, 3f));
            Inv = false;
        }
    }

    public void mah() => swingsound.mah(this, ref i, _mah2Call ??= mah2, audio, boom1);

    public void mah2() => i = true;

    public void stopfire()
    {
        canfire = false;
        Inv = true;
    }
}
