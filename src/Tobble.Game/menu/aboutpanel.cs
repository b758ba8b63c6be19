using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Game.menu;

/// <summary>
/// Shows in the About panel, each time it opens, where the profile is kept. The panel's texts follow the
/// menu's language with the other panels' labels.
/// </summary>
public sealed class aboutpanel : Behaviour
{
    public Label? folder;
    private long _lastFrame = -2;

    public override void Update()
    {
        long frame = Time.frameCount;
        if (_lastFrame != frame - 1 && folder != null) folder.text = Host.Device.DataFolder;
        _lastFrame = frame;
    }
}
