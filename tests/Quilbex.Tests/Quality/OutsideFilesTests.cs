/*
 * Puts pipes, links, folders and oversized files where the game expects a small text file, and
 * checks each reader in turn. The first tests cover RegularFile alone; the others go through the
 * partner settings, the remote config and the push identifier. The odd files come from
 * OddFiles.Make, and their reads run inside OddFiles.Unblocked, because opening a pipe that has no
 * writer would otherwise hang the test run.
 */
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Tests.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Quality;

/// <summary>
/// Files of the data folder that a user can replace by anything: only a regular file of a readable size is read;
/// anything else is a log line, and the game goes on without it.
/// </summary>
public sealed class OutsideFilesTests
{
    /// <summary>
    /// MemberData looks the name up on the test class, so the shared list is exposed again here.
    /// </summary>
    public static TheoryData<string> Kinds => OddFiles.Kinds;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Anything_but_a_regular_file_within_the_limit_is_refused_without_waiting(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("odd.json");
        OddFiles.Make(path, kind);

        var read = OddFiles.Unblocked(path, () => RegularFile.ReadText(path));

        Assert.Null(read.Text);
        Assert.False(string.IsNullOrEmpty(read.Problem));
    }

    [Fact]
    public void A_regular_file_is_read_through_a_link_and_a_missing_one_is_no_problem()
    {
        using var folder = new TempFolder();
        var path = folder.File("real.json");
        // The file starts with a byte order mark and the expected text has none, so the reader
        // must strip it; the ä shows that the text is decoded as UTF-8.
        File.WriteAllText(path, "{ \"ok\": \"ä\" }", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        File.CreateSymbolicLink(folder.File("link.json"), path);
        // The target of this link is never created, and the reader must report it as missing, just
        // like a file that is not there.
        File.CreateSymbolicLink(folder.File("broken.json"), folder.File("gone.json"));

        Assert.Equal("{ \"ok\": \"ä\" }", RegularFile.ReadText(path).Text);
        Assert.Equal("{ \"ok\": \"ä\" }", RegularFile.ReadText(folder.File("link.json")).Text);
        Assert.True(RegularFile.ReadText(folder.File("absent.json")).Missing);
        Assert.True(RegularFile.ReadText(folder.File("broken.json")).Missing);
        // Here the parent folder is absent too, which the system reports differently from an
        // absent file.
        Assert.True(RegularFile.ReadText(folder.File("absent/inner.json")).Missing);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_partners_file_that_is_no_regular_file_is_logged_and_the_shipped_settings_stay(string kind)
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        var path = folder.File(PartnerSettingsLoader.FileName);
        OddFiles.Make(path, kind);

        var settings = OddFiles.Unblocked(path, () => PartnerSettingsLoader.Load(folder.Path));

        // Loading from an empty folder gives the settings without any partners file, which serve
        // as the reference.
        Assert.Equal(PartnerSettingsLoader.Load(empty.Path), settings);
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_remote_config_file_that_is_no_regular_file_fails_the_fetch_and_keeps_the_defaults(string kind)
    {
        using var log = new CapturedLog();
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var path = folder.File(LocalRemoteConfig.FileName);
        OddFiles.Make(path, kind);

        // The whole fetch runs inside the guard, since the file is read somewhere within it.
        var fetched = OddFiles.Unblocked(path, () => ServiceStandInTests.FetchAndActivate(t, folder.Path));

        ServiceStandInTests.AssertFailedAndDefaultsKept(fetched);
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_identifier_file_that_is_no_regular_file_is_logged_and_a_new_identifier_made(string kind)
    {
        using var log = new CapturedLog();
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var path = folder.File(LocalPushMessaging.TokenFile);
        OddFiles.Make(path, kind);
        string? token = null;

        // The constructor is guarded because the identifier file is read there; the token itself
        // is asked for afterwards.
        var push = OddFiles.Unblocked(path, () => new LocalPushMessaging(t.World, folder.Path));
        push.GetToken(v => token = v);
        // The callback gets a frame to arrive. If it never does, token stays null and the length
        // check below fails.
        t.Frame();

        Assert.Equal(64, token?.Length);
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains(path));
    }
}
