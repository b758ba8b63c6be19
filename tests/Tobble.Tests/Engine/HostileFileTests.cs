/*
 * Tests the profile folder against contents the game did not put there: odd entries, links, bad
 * names, oversized files, leftover temporary files, a second running game and folders that cannot
 * be used. Reads must come back with a state instead of hanging or throwing, and saves must
 * replace an entry instead of writing through it. The later tests cover what happens to such text
 * on its way out, where Log.Clean escapes and shortens it for the log and Graphemes cuts it for
 * display. Most work in a TestHost's own data folder; those that need a target outside it make one
 * under a unique name and delete it in a finally block.
 */
using System.Text;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>The profile files against what a damaged or hostile data folder holds.</summary>
public class HostileFileTests
{
    public static TheoryData<string> Kinds() => new(OddFiles.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Only_regular_files_are_read_and_nothing_else_blocks_or_streams(string kind)
    {
        using var t = new TestHost();
        OddFiles.Make(t.Files.PathOf(prof.ima), kind);
        // Opening something other than a regular file can block for good, so the read runs inside
        // NoHang.
        var read = OddFiles.NoHang(() => t.Files.Read(prof.ima));
        Assert.Equal(new LineRead(ReadState.Unreadable, null), read);
        // It is there, so the menu start-up must not take it for missing and write a default over it.
        Assert.True(t.Files.Exists(prof.ima));
        // A name with no entry gives Missing, a different state from Unreadable, and the start-up
        // may write a default only for the first.
        Assert.Equal(ReadState.Missing, t.Files.Read(prof.hat).State);
        Assert.False(t.Files.Exists(prof.hat));
    }

    [Fact]
    public void A_link_that_stays_in_the_folder_still_reads()
    {
        using var t = new TestHost();
        t.Files.Write(prof.hat, "4");
        // The target is relative, so it is resolved from the link's own folder and stays inside
        // it, also when that folder is reached through the alias below.
        File.CreateSymbolicLink(t.Files.PathOf(prof.dop), "hat.txt");
        Assert.Equal(new LineRead(ReadState.Read, "4"), t.Files.Read(prof.dop));
        // The folder itself reached through a link is still the folder.
        var alias = t.DataFolder + ".alias";
        Directory.CreateSymbolicLink(alias, t.DataFolder);
        // The alias lies beside the data folder, so it is removed by hand. Deleting a link to a
        // folder removes the link and leaves the folder's contents.
        try { Assert.Equal("4", new ProfileFiles(alias).ReadLine(prof.dop)); }
        finally { Directory.Delete(alias); }
    }

    /// <summary>
    /// A usable name is one slash followed by a plain file name. The rows break that with a step
    /// upwards, a subfolder, a missing slash, no name at all, backslashes or a NUL.
    /// </summary>
    [Theory]
    [InlineData("/../outside.txt")]
    [InlineData("/sub/mon.txt")]
    [InlineData("/..")]
    [InlineData("/.")]
    [InlineData("mon.txt")]
    [InlineData("/")]
    [InlineData("/a\\..\\b")]
    [InlineData("/mon.txt\0x")]
    public void Only_plain_names_in_the_folder_are_read_or_written(string name)
    {
        using var t = new TestHost();
        Directory.CreateDirectory(Path.Combine(t.DataFolder, "sub"));
        // Both files really exist, so a refusal comes from the form of the name and not from a
        // missing file.
        File.WriteAllText(t.Files.PathOf(prof.mon), "5000");
        File.WriteAllText(Path.Combine(t.DataFolder, "sub", "mon.txt"), "7");
        Assert.Equal(ReadState.Unreadable, t.Files.Read(name).State);
        Assert.Equal(ReadState.Unreadable, t.Files.ReadText(name).State);
        Assert.False(t.Files.Exists(name));
        Assert.False(t.Files.Write(name, "1"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(t.DataFolder)!, "outside.txt")));
        Assert.Equal("7", File.ReadAllText(Path.Combine(t.DataFolder, "sub", "mon.txt")));
    }

    [Fact]
    public void The_whole_text_reads_by_the_same_rules()
    {
        using var t = new TestHost();
        const string name = "/settings.txt";
        // The byte order mark is written as a character, with an encoding that adds none, so the
        // file has exactly one. Reading drops it but keeps the line ends as they are.
        File.WriteAllText(t.Files.PathOf(name), "\uFEFFa=1\nb=Тоббл\r\n", new UTF8Encoding(false));
        Assert.Equal(new TextRead(ReadState.Read, "a=1\nb=Тоббл\r\n"), t.Files.ReadText(name));
        Assert.Equal(new TextRead(ReadState.Missing, null), t.Files.ReadText("/none.txt"));
        t.Files.Write(name, "");
        Assert.Equal(new TextRead(ReadState.Read, ""), t.Files.ReadText(name));

        // "ж" takes two bytes in UTF-8, and the limit falls between them. The whole character is
        // left out, and Cut tells the caller that there was more.
        File.WriteAllText(t.Files.PathOf(name), new string('a', ProfileFiles.MaxReadBytes - 1) + "ж" + "tail", new UTF8Encoding(false));
        var cut = t.Files.ReadText(name);
        Assert.True(cut.Cut);
        Assert.Equal(new string('a', ProfileFiles.MaxReadBytes - 1), cut.Text);

        foreach (var kind in OddFiles.Kinds)
        {
            OddFiles.Make(t.Files.PathOf(name), kind);
            Assert.Equal(new TextRead(ReadState.Unreadable, null), OddFiles.NoHang(() => t.Files.ReadText(name)));
            // Every round uses the same path, so a real folder is cleared away before the next
            // kind is made. A link to a folder also passes Directory.Exists, and the LinkTarget
            // check leaves it alone.
            if (Directory.Exists(t.Files.PathOf(name)) && new FileInfo(t.Files.PathOf(name)).LinkTarget == null) Directory.Delete(t.Files.PathOf(name));
        }
    }

    [Fact]
    public void A_read_looks_at_a_bounded_prefix_and_never_cuts_a_character()
    {
        using var t = new TestHost();
        var path = t.Files.PathOf(prof.ima);
        // The cut lands inside the two bytes of "ж".
        var body = new string('a', ProfileFiles.MaxReadBytes - 1) + "ж" + new string('b', 1 << 20);
        File.WriteAllText(path, body, new UTF8Encoding(false));
        // The text has no line end, so the line is everything within the limit. The megabyte after
        // it does not come back.
        var line = t.Files.ReadLine(prof.ima)!;
        Assert.Equal(new string('a', ProfileFiles.MaxReadBytes - 1), line);

        // Here the line end lies within the limit, so the line is complete whatever follows it.
        File.WriteAllText(path, "Tobble\n" + new string('x', 1 << 20));
        Assert.Equal("Tobble", t.Files.ReadLine(prof.ima));
    }

    [Fact]
    public void A_save_never_follows_a_planted_entry_and_leaves_no_temporary_file()
    {
        using var t = new TestHost();
        var outside = Path.Combine(Path.GetTempPath(), "tobble-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep");
        try
        {
            // The temporary names of earlier versions were predictable: links planted under them and under
            // the coin file itself lead out of the folder.
            File.CreateSymbolicLink(t.Files.PathOf(prof.mon) + ".tmp-" + Environment.ProcessId, outside);
            File.CreateSymbolicLink(t.Files.PathOf(prof.uro), outside);
            // Repeated saves must each succeed with the planted link still in the folder, and the
            // last value, 19, must be the one left.
            for (int i = 0; i < 20; i++) Assert.True(t.Files.Write(prof.mon, i));
            Assert.True(t.Files.Write(prof.uro, 3));

            Assert.Equal("keep", File.ReadAllText(outside));
            Assert.Equal("19", File.ReadAllText(t.Files.PathOf(prof.mon)));
            Assert.Null(new FileInfo(t.Files.PathOf(prof.uro)).LinkTarget); // the link was replaced, not written through
            Assert.Equal("3", File.ReadAllText(t.Files.PathOf(prof.uro)));
            Assert.DoesNotContain(Directory.GetFiles(t.DataFolder), f => f.Contains(ProfileFiles.TempMark));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void Stale_temporary_files_of_this_game_go_and_nothing_else_does()
    {
        using var t = new TestHost();
        var outside = Path.Combine(Path.GetTempPath(), "tobble-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep");
        try
        {
            string P(string file) => Path.Combine(t.DataFolder, file);
            // The next three match the two forms of temporary name: a mark with hex digits before
            // ".tmp", and ".tmp-" with decimal digits. The third is a link, which must go without
            // its target being touched.
            File.WriteAllText(P("mon.txt.tobble-0a1b2c3d4e5f6789.tmp"), "850");
            File.WriteAllText(P("ima.txt.tmp-4242"), "Tob");
            File.CreateSymbolicLink(P("hat.txt.tmp-7"), outside);
            // The name fits the first form, but it is a folder, so it must stay.
            Directory.CreateDirectory(P("yaz.txt.tobble-ff.tmp"));
            // Near misses: "zz" is not hex, "12a" is not a decimal number, "x" lacks the ".txt"
            // before the mark, and "notes.tmp" has no mark.
            foreach (var keep in new[] { "mon.txt", "notes.tmp", "mon.txt.tobble-zz.tmp", "mon.txt.tmp-12a", "x.tmp-1" })
                File.WriteAllText(P(keep), "1");

            // Two files and the link; the folder is not counted.
            Assert.Equal(3, t.Files.RemoveStaleTemps());

            // Lists folders as well as files, in ordinal order so that the culture of the machine
            // cannot change the sequence.
            Assert.Equal(new[] { "mon.txt", "mon.txt.tmp-12a", "mon.txt.tobble-zz.tmp", "notes.tmp", "x.tmp-1", "yaz.txt.tobble-ff.tmp" },
                Directory.GetFileSystemEntries(t.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
            Assert.Equal("keep", File.ReadAllText(outside));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void One_game_per_data_folder()
    {
        using var t = new TestHost();
        using (var first = DataFolderLock.Acquire(t.DataFolder))
        {
            Assert.True(first.Held);
            // The lock must also refuse a second holder in the same process, and the message has
            // to name the folder so the player knows which one is taken.
            var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(t.DataFolder));
            Assert.Contains("another Tobble Arena is running", e.Message);
            Assert.Contains(t.DataFolder, e.Message);
        }
        // Released, it serves the next game. Other tests start processes at the same time, and a child forked
        // while the first lock was held shares its open file until it execs, so the lock may stay taken for
        // a moment after the release: that moment is waited out, a lock that stays taken is not.
        using (var again = AcquireWithin(t.DataFolder, TimeSpan.FromSeconds(3))) Assert.True(again.Held);

        // A link planted under the lock's name is not opened.
        var other = new TestHost();
        using var _ = other;
        File.CreateSymbolicLink(Path.Combine(other.DataFolder, DataFolderLock.FileName), "/etc/passwd");
        Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(other.DataFolder));
    }

    /// <summary>
    /// Tries at least once, then every 20 milliseconds. Past the deadline the exception filter no
    /// longer matches, so the last DataFolderException reaches the test with its own message.
    /// </summary>
    private static DataFolderLock AcquireWithin(string folder, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (true)
        {
            try { return DataFolderLock.Acquire(folder); }
            catch (DataFolderException) when (DateTime.UtcNow < until) { Thread.Sleep(20); }
        }
    }

    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "a file", "is not a folder" },
        { "/dev/null", "is not a folder" },
        { "under a file", "is not a folder" },
        { "a 300-character name", "too long" },
        { "no permission", "" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_one_clear_error(string form, string reason)
    {
        var root = Path.Combine(Path.GetTempPath(), "tobble-df-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var file = Path.Combine(root, "plain");
            File.WriteAllText(file, "x");
            // The arms with a discard take the one form left, "no permission". The root arm comes
            // first because permission bits would not stop root, and Locked runs only when it is
            // needed.
            string dir = form switch
            {
                "a file" => file,
                "/dev/null" => "/dev/null",
                "under a file" => Path.Combine(file, "data"),
                "a 300-character name" => Path.Combine(root, new string('n', 300)),
                // Root may write anywhere; no one may make a folder inside /proc's process entries.
                _ when OddFiles.IsRoot => "/proc/1/tobble/data",
                _ => Path.Combine(Locked(root), "data"),
            };
            var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(dir));
            Assert.Contains(reason, e.Reason);
            Assert.StartsWith("cannot use the data folder \"", e.Message);
            // The error is meant to be a single line, so a system message with line breaks must
            // not get into it unchanged.
            Assert.DoesNotContain("\n", e.Message);
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Read permission alone lets the owner list the folder but not create anything in it. The
    /// folder stays empty and its parent stays writable, so the caller's cleanup can still delete
    /// it.
    /// </summary>
    private static string Locked(string root)
    {
        var locked = Path.Combine(root, "locked");
        Directory.CreateDirectory(locked);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(locked, UnixFileMode.UserRead);
        return locked;
    }

    [Theory]
    [InlineData("en", "en")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m")]
    [InlineData("a\r\nb\tc", "a\\u000d\\u000ab\\u0009c")]
    [InlineData("C:\\Users\\Тоббл", "C:\\Users\\Тоббл")]
    [InlineData(null, "(nothing)")]
    public void Logged_file_values_have_control_characters_escaped(string? value, string logged) =>
        Assert.Equal(logged, Log.Clean(value));

    [Fact]
    public void Logged_file_values_are_cut_short_without_splitting_a_pair()
    {
        var huge = "🙂" + new string('y', 16 << 20);
        var clean = Log.Clean(huge);
        Assert.StartsWith("🙂yyy", clean);
        Assert.EndsWith($"…({huge.Length} chars)", clean);
        Assert.True(clean.Length < 80, clean);
        // The text is 39 letters and one emoji of two UTF-16 units, 41 in all. A cut after 40
        // would split the pair, so it moves back to 39, and the note gives the full length.
        Assert.Equal("…(41 chars)", Log.Clean(new string('z', 39) + "🙂")[39..]);
    }

    /// <summary>
    /// The limit counts what a reader sees as characters: the thumb with its skin tone is one, and
    /// so is the family of four joined emoji. The ellipsis is added only when something was left
    /// out, so "Tobble" under a limit of 16 stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Tobble", 16, "Tobble")]
    [InlineData("abcdefgh", 4, "abcd…")]
    [InlineData("ab👍🏽cd", 3, "ab👍🏽…")]
    [InlineData("👨‍👩‍👧‍👦👨‍👩‍👧‍👦", 1, "👨‍👩‍👧‍👦…")]
    [InlineData("éé", 1, "é…")] // e and a combining accent: one grapheme
    public void Clipping_cuts_between_graphemes(string text, int max, string shown) =>
        Assert.Equal(shown, Graphemes.Clip(text, max));

    [Fact]
    public void Clipping_a_huge_text_walks_only_its_start()
    {
        var huge = new string('w', 2 << 20);
        Assert.Equal(new string('w', 32) + "…", Graphemes.Clip(huge, 32));
        // Counting ends at stopAt and returns 17 instead of 2097152, so asking whether a text is
        // longer than 16 costs the same for any length.
        Assert.Equal(17, Graphemes.Count(huge, stopAt: 17));
    }
}
