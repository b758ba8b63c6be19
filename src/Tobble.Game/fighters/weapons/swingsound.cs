using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>
/// The swing sound both blades make, the hero's axe and the bot's: at most once every 0.3 s however fast the
/// blade turns. The blade keeps the flag (<c>i</c>: the sound may play) and its own <c>mah2</c>, which sets
/// the flag again when the gap is over.
/// </summary>
public static class swingsound
{
    public const float gap = 0.3f;

    /// <summary>The blade's <c>mah</c>: plays <paramref name="clip"/> unless the gap since the last one is still running.</summary>
    public static void mah(Behaviour blade, ref bool i, Action mah2, AudioSource audio, AudioClip? clip)
    {
        if (!i) return;
        i = false;
        blade.Invoke(mah2, gap);
        audio.Clip = clip;
        audio.Play();
    }
}
