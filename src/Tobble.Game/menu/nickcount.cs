using System.Globalization;
using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Game.menu;

/// <summary>
/// The nickname field's count, "5/16": how many of the allowed characters are used, in digits both languages
/// read alike. A character the font cannot draw is refused while typing, and the count flashes red for a
/// moment so the player sees that the key did something.
/// </summary>
public sealed class nickcount : Behaviour
{
    public const float flash = 0.6f;
    public static readonly Color normal = Color.Rgb(148, 92, 46);
    public static readonly Color refused = Color.Rgb(200, 50, 40);

    public TextInput? field;
    public Label? label;
    private double refusedAt = double.NegativeInfinity;

    public override void Start()
    {
        if (field == null) return;
        field.Changed += _ => show();
        field.Refused += () => refusedAt = Time.time;
        show();
    }

    public override void Update()
    {
        if (label == null) return;
        label.Color = Time.time - refusedAt < flash ? refused : normal;
    }

    private void show()
    {
        if (field == null || label == null) return;
        int limit = field.CharacterLimit;
        // Code may set a longer stored name; the count says so rather than walking all of it.
        int used = Graphemes.Count(field.text, limit + 100);
        label.text = used.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
    }
}
