using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.match;

/// <summary>
/// The arena's referee, on the camera object tagged "MainCamera": it puts the end-of-match texts in the
/// player's language, glides after the hero, judges the match when a fighter tells it of a removal, and
/// lets fighters pass through "nojump" objects while those are inside its trigger area.
/// </summary>
public sealed class camera : Behaviour
{
    public AudioSource? audio;
    public string? pipka;
    public bool check = true;
    public List<string> winword = new() { "Затащил", "Мститель", "Красавчик", "Стиляга", "Всухую", "Ты крутой", "Ооодаааа...", "Это победа" };
    public List<string> loseword = new() { "Надрали зад", "упс, сорян", "Потрачено", "Уделали", "Замочили", "Хмм... бывает", "Отомсти", "Грохнули" };
    public List<string> enwinword = new() { "Easy", "You won", "You're cool", "it was cool", "Wow...", "like a boss", "Avenger", "Tobble loves you" };
    public List<string> enloseword = new() { "baaad...", "Seriously?", "They are cheaters", "Blood & Meat", "not made of iron", "Oops... you died", "Sorry, it happens", "It was difficult" };
    public GameObject? bot;
    public GameObject? bot2;
    public GameObject? gameover;
    public GameObject? win;
    public GameObject? textwin;
    public GameObject? textfalse;
    public GameObject? canceltext;
    public GameObject? pobelatext;
    public GameObject? proigrtext;
    public GameObject? morecoinfalse;
    public GameObject? morecointrue;
    public AudioClip? winer;
    public AudioClip? lose;
    public GameObject? who;
    public Vector3 position;

    public override void Start()
    {
        if (who != null && !who.Destroyed) transform.Position = who.Transform.Position;
        audio = GetComponent<AudioSource>();
        pipka = Host.Files.ReadLine(prof.yaz);
        // An unreadable language file leaves the scene's own texts; following and judging go on.
        if (pipka == null) return;
        if (pipka == "en")
        {
            SetText(canceltext, "Abort a fight and accept defeat?");
            SetText(pobelatext, enwinword[Rng.Range(0, enwinword.Count)]);
            SetText(proigrtext, enloseword[Rng.Range(0, enloseword.Count)]);
            SetText(morecoinfalse, "double coins");
            SetText(morecointrue, "double coins");
        }
        if (pipka == "ru")
        {
            SetText(canceltext, "Прервать бой и принять поражение?");
            SetText(pobelatext, winword[Rng.Range(0, winword.Count)]);
            SetText(proigrtext, loseword[Rng.Range(0, loseword.Count)]);
            SetText(morecoinfalse, "удвоить монеты");
            SetText(morecointrue, "удвоить монеты");
        }
    }

    public override void Update()
    {
        // Once the hero is gone the camera rests where it last was.
        if (who == null || who.Destroyed) return;
        var p = who.Transform.Position;
        position = new Vector3(p.X, p.Y, -10f);
        transform.Position = Blend.Step(transform.Position, position, Time.deltaTime, 3.2f);
    }

    public void checking() => Invoke(final, 0.2f);

    public void final()
    {
        // With the hero gone the match is lost, even when the last bot went in the same moment: the player
        // must always get a panel, never be left in an empty arena.
        if (check && Scene.CountWithTag("hero") == 0)
        {
            losegame();
            check = false;
            Hide(bot);
            Hide(bot2);
        }
        if (check && Scene.CountWithTag("hero") > 0 && Scene.CountWithTag("bot") == 0)
        {
            wingame();
            check = false;
            Hide(bot);
            Hide(bot2);
        }
    }

    public void losegame()
    {
        SetText(textfalse, Rng.Range(30, 65).ToString(System.Globalization.CultureInfo.InvariantCulture));
        gameover?.SetActive(true);
        if (audio != null && lose != null) audio.Play(lose);
    }

    public void wingame()
    {
        SetText(textwin, Rng.Range(300, 350).ToString(System.Globalization.CultureInfo.InvariantCulture));
        win?.SetActive(true);
        if (audio != null && winer != null) audio.Play(winer);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.Tag != "nojump") return;
        var box = other.gameObject.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }

    public override void OnTriggerExit(Collider2D other)
    {
        if (other.gameObject.Tag != "nojump") return;
        var box = other.gameObject.GetComponent<BoxCollider2D>();
        if (box == null) return;
        // Switching the box off makes the physics report that box's own contact as ended; that echo is not
        // the object leaving the area, so it must not switch the box straight back on.
        if (other == box && !box.Enabled) return;
        box.Enabled = true;
    }

    private static void SetText(GameObject? obj, string text)
    {
        var label = obj?.GetComponent<Label>();
        if (label != null) label.text = text;
    }

    private static void Hide(GameObject? obj)
    {
        if (obj != null && !obj.Destroyed) obj.SetActive(false);
    }
}
