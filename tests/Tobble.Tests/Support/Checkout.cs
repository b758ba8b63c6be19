namespace Tobble.Tests.Support;

/// <summary>The checkout the tests run from, for tests that hold the repository's own files to the game.</summary>
public static class Checkout
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TobbleArena.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the checkout");
    }
}
