using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.menu;
using Tobble.Tests.Support;

namespace Tobble.Tests.Menu;

/// <summary>
/// The real menu scene "Scene1" on a fresh data folder, with the profile files a test writes first. The
/// probe is off (offline) unless a test names an address; the music gets a short clip so its state shows.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(string language = "en", int seed = 1, Action<ProfileFiles>? files = null, string? probeUrl = null)
    {
        T = new TestHost(seed, language, registerGame: true);
        if (probeUrl != null) T.Device.Settings["probe-url"] = probeUrl;
        files?.Invoke(T.Files);
        Load();
    }

    public TestHost T { get; }
    public Scene Scene => T.Host.Scene;
    public ProfileFiles Files => T.Files;
    public menucamera Menu => Scene.FindWithTag("MainCamera")!.GetComponent<menucamera>()!;
    public AudioSource Music => Scene.FindWithTag(soundforever.tag)!.GetComponent<AudioSource>()!;

    /// <summary>Loads the menu afresh, as every visit does, and runs its first frame.</summary>
    public void Load()
    {
        T.Host.LoadSceneNow("Scene1");
        var music = Scene.FindWithTag(soundforever.tag)!.GetComponent<AudioSource>()!;
        music.Clip ??= new AudioClip("test-music", new float[44100 * 5]);
        T.Frames(1);
    }

    public GameObject Obj(string name) => Scene.FindAny(name) ?? throw new InvalidOperationException("no object " + name);
    public string Text(string name) => Obj(name).GetComponent<Label>()!.text;
    public bool Shown(string name) => Obj(name).Shown;
    public string? File(string name) => Files.ReadLine(name);

    /// <summary>A press and release on a shown control, as the player's pointer gives them.</summary>
    public void Click(string name)
    {
        var control = Scene.Find(name) ?? throw new InvalidOperationException(name + " is not shown");
        T.Host.Ui.Press(control);
        T.Host.Ui.Release(control);
        T.Frames(1);
    }

    public void Key(string key)
    {
        T.Host.Ui.KeyDown(key);
        T.Frames(1);
        T.Host.Ui.KeyUp(key);
        T.Frames(1);
    }

    /// <summary>Replaces a text input's content as the player does: tap it, erase, type, Enter.</summary>
    public void Type(string name, string text)
    {
        var input = Obj(name).GetComponent<TextInput>()!;
        Click(name);
        for (int n = input.text.Length; n > 0; n--) T.Host.Ui.KeyDown("BACKSPACE");
        T.Host.Ui.TypeText(text);
        T.Host.Ui.KeyDown("ENTER");
        T.Frames(1);
    }

    public Device Device() => T.Device;

    public void Dispose() => T.Dispose();
}
