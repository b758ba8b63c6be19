namespace Tobble.Game.props;

/// <summary>The six tags that mark shots and blasts, the hero's and the bots'.</summary>
internal static class shottags
{
    public static bool any(string tag) =>
        tag is "bullet" or "bulletforenemy" or "bullet3" or "bullet7" or "bullet4" or "bullet5";
}
