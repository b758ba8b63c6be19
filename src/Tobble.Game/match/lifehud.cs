using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;

namespace Tobble.Game.match;

/// <summary>
/// The arena's life bars in the top-left corner: the hero's and each bot's life points, so the player
/// can see who is winning the fight. It only reads the fighters; a fighter that is gone shows an empty bar.
/// The arena's builder (<c>ArenaKit.LifeBars</c>) makes the rows.
/// </summary>
public sealed class lifehud : Behaviour
{
    public const float Width = 210, Height = 20, RowGap = 36;

    private readonly List<Row> _rows = new();

    /// <summary>How full each bar is now (hero first, then the bots), 0 to 1.</summary>
    public IReadOnlyList<float> Fill => _rows.Select(r => r.Shown).ToList();

    private sealed class Row
    {
        public required Func<int?> Live;
        public required int Max;
        public required FighterLook Look;
        public float Shown = 1;
        public float Trail = 1;
        public double HitAt = -10;
    }

    /// <summary>Adds the bar of one fighter as row <paramref name="index"/> under <paramref name="root"/> (hero 0, bots 1, 2).</summary>
    public void Add(GameObject root, string name, int index, Func<int?> live, int max, FighterLook look)
    {
        var row = new Row { Live = live, Max = max, Look = look };
        _rows.Add(row);
        var o = root.Scene.Create(name, root);
        o.Transform.LocalPosition = new Vector3(0, (1 - index) * RowGap, 0);
        o.AddComponent(new UiRect(Width + 60, 30) { RaycastTarget = false });
        o.AddComponent(new DrawVisual((p, v) => Draw(p, row, v.Host.Time.time)));
    }

    public override void Update()
    {
        foreach (var r in _rows)
        {
            float target = Math.Clamp((r.Live() ?? 0) / (float)r.Max, 0, 1);
            if (target < r.Shown - 1e-4f) r.HitAt = Time.time;
            r.Shown = target;
            // The pale trail catches up a moment after a hit, so the size of the blow stays readable.
            r.Trail = Time.time - r.HitAt > 0.4 ? Blend.Step(r.Trail, r.Shown, Time.deltaTime, 4f) : Math.Max(r.Trail, r.Shown);
        }
    }

    private static void Draw(IPainter p, Row r, double now)
    {
        float x0 = -Width / 2 + 10;
        bool gone = r.Live() == null || r.Shown <= 0;
        // A small face in the fighter's colours tells whose bar it is.
        var face = new Vector2(-Width / 2 - 14, 0);
        p.Circle(face, 15, r.Look.Outline);
        p.Circle(face, 12.5f, gone ? Color.Rgb(150, 150, 150) : r.Look.Body);
        p.Ellipse(face + new Vector2(0, -4), 7, 5, r.Look.Belly);
        p.Circle(face + new Vector2(-4, 3), 2.6f, Color.White);
        p.Circle(face + new Vector2(4, 3), 2.6f, Color.White);
        p.Circle(face + new Vector2(-3.5f, 3), 1.3f, Color.Black);
        p.Circle(face + new Vector2(4.5f, 3), 1.3f, Color.Black);
        p.RoundRect(x0 - 3, -Height / 2 - 3, Width + 6, Height + 6, (Height + 6) / 2, Color.Rgb(40, 28, 20, 200));
        p.RoundRect(x0, -Height / 2, Width, Height, Height / 2, Color.Rgb(70, 56, 46));
        if (r.Trail > 0.001f) p.RoundRect(x0, -Height / 2, Width * r.Trail, Height, Height / 2, Color.Rgb(255, 240, 220, 200));
        if (r.Shown > 0.001f)
        {
            var fill = r.Shown > 0.5f ? Color.Rgb(110, 205, 80) : r.Shown > 0.25f ? Color.Rgb(250, 196, 50) : Color.Rgb(236, 84, 64);
            bool flash = now - r.HitAt < 0.12;
            p.RoundRect(x0, -Height / 2, Math.Max(Width * r.Shown, Height), Height, Height / 2, flash ? Color.White : fill);
            p.RoundRect(x0 + 4, 1, Math.Max(Width * r.Shown - 8, Height - 8), Height / 2 - 4, (Height / 2 - 4) / 2, Color.Rgb(255, 255, 255, 70));
        }
        if (gone)
        {
            p.Line(face + new Vector2(-9, -9), face + new Vector2(9, 9), 3.5f, Color.Rgb(200, 40, 30));
            p.Line(face + new Vector2(-9, 9), face + new Vector2(9, -9), 3.5f, Color.Rgb(200, 40, 30));
        }
    }
}
