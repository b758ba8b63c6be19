using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The arena coin counter's "+100": it rises and fades under the counter for a second after a chest pays.</summary>
public sealed class PropCoinGain : Visual
{
    private readonly Tobble.Game.props.cointally _tally;

    public PropCoinGain(Tobble.Game.props.cointally tally) => _tally = tally;

    public override void Draw(IPainter p)
    {
        if (!IsAttached) return;
        float since = (float)(Host.Time.time - _tally.paidAt);
        if (since < 0 || since > 1.2f) return;
        float t = since / 1.2f;
        int a = (int)(255 * (1 - t * t));
        var at = new Vector2(0, -10 + 34 * FxPaint.Ease(t * 1.5f));
        p.Text("+100", at + new Vector2(2, -2), 34, Color.Rgb(90, 50, 0, a));
        p.Text("+100", at, 34, Color.Rgb(255, 214, 60, a));
    }
}
