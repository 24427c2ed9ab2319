/*
 * Checks the Settings key-value store through its public calls, partly in memory and partly
 * against a file that is closed and opened again, so that a value must have reached the disk to
 * pass. Kind and the helpers at the end turn the typed setters and getters into calls on boxed
 * objects, which lets one theory body serve all three types. The commit tests attach a store to a
 * TestWorld, whose frames hand changes over and whose shutdown flushes what is left. Such a store
 * has to outlive its world and be disposed before the file is reopened.
 */
namespace Quilbex.Engine.Tests.SettingsStore;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test and theory row, so no two of them
    /// share a store file. Stores must be closed by the end of the test, because Dispose then
    /// deletes the folder with the file in it.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("settings.db");

    public void Dispose() => _folder.Dispose();

    public enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// The boxed type must match the kind exactly, since Write unboxes with a cast: a plain 0
    /// listed under Kind.Float would throw InvalidCastException. The rows hold the int limits, the
    /// smallest positive float, and text with quotes, a line break, SQL and non-Latin letters.
    /// </summary>
    public static TheoryData<Kind, object> StoredValues => new()
    {
        { Kind.Int, 0 },
        { Kind.Int, -7 },
        { Kind.Int, int.MaxValue },
        { Kind.Int, int.MinValue },
        { Kind.Float, 0.1f },
        { Kind.Float, -1e30f },
        { Kind.Float, float.Epsilon },
        { Kind.String, "" },
        { Kind.String, "{\"coins\":120,\"houses\":[1,2]}" },
        { Kind.String, "line one\nline two; DROP TABLE settings; --" },
        { Kind.String, "ภาษาไทย and 2021-03-04 10:11:12" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_value_survives_a_reopen(Kind kind, object value)
    {
        using (var settings = Settings.Open(StorePath))
        {
            Write(settings, "key", kind, value);
            // Read once through the handle that wrote it, so a failure here is told apart from one
            // in storing or loading.
            Assert.Equal(value, Read(settings, "key", kind));
        }

        using var reopened = Settings.Open(StorePath);
        Assert.True(reopened.HasKey("key"));
        Assert.Equal(value, Read(reopened, "key", kind));
    }

    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.String)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.String)]
    [InlineData(Kind.String, Kind.Int)]
    [InlineData(Kind.String, Kind.Float)]
    public void A_value_of_another_type_reads_as_the_default(Kind stored, Kind asked)
    {
        using (var settings = Settings.Open(StorePath))
        {
            Write(settings, "key", stored, Sample(stored));
        }

        using var reopened = Settings.Open(StorePath);
        // The key exists although the typed read fails to match: HasKey ignores the type. With 42
        // stored and a float asked for, GetFloat gives 0, or 4.5 when 4.5 is passed as the
        // default.
        Assert.True(reopened.HasKey("key"));
        Assert.Equal(Default(asked), Read(reopened, "key", asked));
        Assert.Equal(Sample(asked), ReadWithDefault(reopened, "key", asked, Sample(asked)));
    }

    [Fact]
    public void Missing_keys_read_as_the_given_or_type_default()
    {
        using var settings = Settings.InMemory();
        Assert.Equal(0, settings.GetInt("absent"));
        Assert.Equal(0f, settings.GetFloat("absent"));
        Assert.Equal("", settings.GetString("absent"));
        Assert.Equal(5, settings.GetInt("absent", 5));
        Assert.Equal(2.5f, settings.GetFloat("absent", 2.5f));
        Assert.Equal("none", settings.GetString("absent", "none"));
        Assert.False(settings.HasKey("absent"));
        // A store in memory has no file, which shows as a null path.
        Assert.Null(settings.FilePath);
    }

    [Fact]
    public void Keys_are_exact()
    {
        using var settings = Settings.InMemory();
        settings.SetInt("Coins", 1);
        Assert.False(settings.HasKey("coins"));
        Assert.False(settings.HasKey("Coins "));
        Assert.Equal(1, settings.GetInt("Coins"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        using (var settings = Settings.Open(StorePath))
        {
            settings.SetInt("key", 3);
            settings.SetString("key", "three");
            // The old int is gone before any save: a key holds one value of one type, not one
            // value per type.
            Assert.Equal(0, settings.GetInt("key"));
        }

        using var reopened = Settings.Open(StorePath);
        Assert.Equal("three", reopened.GetString("key"));
        Assert.Equal(-1, reopened.GetInt("key", -1));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_at_once_and_on_disk()
    {
        using (var settings = Settings.Open(StorePath))
        {
            settings.SetInt("a", 1);
            settings.SetString("b", "two");
            settings.SetFloat("c", 3f);
            // Commits the three values first, so the deletion below has to remove something
            // already stored instead of just cancelling a waiting write.
            settings.Save();

            settings.DeleteKey("a");
            // Deleting a key that was never set must pass without an exception.
            settings.DeleteKey("never-set");
            Assert.False(settings.HasKey("a"));
            Assert.True(settings.HasKey("b"));
        }

        using (var reopened = Settings.Open(StorePath))
        {
            Assert.False(reopened.HasKey("a"));
            Assert.Equal("two", reopened.GetString("b"));
            Assert.Equal(3f, reopened.GetFloat("c"));

            reopened.DeleteAll();
            Assert.False(reopened.HasKey("b"));
            // Written after the wipe and before any commit, so it survives only if the two reach
            // the disk in the order they were made.
            reopened.SetInt("after", 9);
        }

        using var last = Settings.Open(StorePath);
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
        Assert.Equal(9, last.GetInt("after"));
    }

    // The clock stands still at some time since the machine started: a minute (a fresh CI machine) or days.
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(864_000)]
    public void Frames_joined_within_the_interval_become_one_commit_that_ends_at_the_last_frame(int secondsSinceStart)
    {
        var settings = Settings.Open(StorePath);
        // The clock never moves, so this hour cannot run out and the result does not depend on how
        // fast the test runs.
        settings.JoinFramesWithin = TimeSpan.FromHours(1);
        // At 0 or 60 seconds the clock reads less than the hour. A store that took zero as the
        // time of its last commit would hold back the first frame there, yet pass at 864,000
        // seconds.
        settings.Time = new StandingTime(TimeSpan.FromSeconds(secondsSinceStart));
        using (var test = new TestWorld())
        {
            test.World.Settings = settings;
            settings.SetInt("frame", 1);
            test.Frame(); // the first hand-over goes at once
            for (var frame = 2; frame <= 10; frame++)
            {
                settings.SetInt("frame", frame);
                settings.SetString("frame " + frame, "seen");
                test.Frame();
            }

            settings.Save();
            // Frame 1 is the first commit; frames 2 to 10 wait together until Save sends them as
            // the second.
            Assert.Equal(2, settings.Commits);
        }

        settings.Dispose();
        using var reopened = Settings.Open(StorePath);
        Assert.Equal(10, reopened.GetInt("frame"));
        // Range(2, 9) is nine numbers from 2, so frames 2 to 10: joining frames must keep every
        // key, not just those of the last frame.
        Assert.All(Enumerable.Range(2, 9), frame => Assert.Equal("seen", reopened.GetString("frame " + frame)));
    }

    [Fact]
    public void Each_frame_is_one_commit_in_order_and_the_last_value_wins()
    {
        var settings = Settings.Open(StorePath);
        using (var test = new TestWorld())
        {
            test.World.Settings = settings;
            settings.SetInt("x", 1);
            settings.SetString("y", "first");
            test.Frame();
            test.Frame(); // nothing changed: no commit
            // Three changes in one frame make one commit, in which the later x = 3 wins over x =
            // 2.
            settings.SetInt("x", 2);
            settings.DeleteKey("y");
            settings.SetInt("x", 3);
            test.Frame();
            settings.DeleteAll();
            settings.SetString("y", "after wipe");
            test.Frame();
            // The wipe in the frame before removed x, so this is a real change even though x was 3
            // earlier.
            settings.SetInt("x", 3);
            settings.SetInt("x", 4);
            settings.SetInt("z", 5);
            test.Frame();
            settings.SetInt("z", 5); // same value again: nothing to commit
            test.Frame();
            settings.SetInt("pending", 6); // set after the last frame: World.Shutdown flushes it
        }

        // Read only after the world is gone, because its shutdown makes the last commit. The five
        // are the first, third, fourth and fifth frames plus that flush; the second and sixth
        // frames had nothing to write.
        Assert.Equal(5, settings.Commits);
        settings.Dispose();

        using var reopened = Settings.Open(StorePath);
        Assert.Equal(4, reopened.GetInt("x"));
        Assert.Equal("after wipe", reopened.GetString("y"));
        Assert.Equal(5, reopened.GetInt("z"));
        Assert.Equal(6, reopened.GetInt("pending"));
    }

    [Fact]
    public void A_value_made_at_frame_end_is_made_once_from_the_state_at_the_end_and_reads_see_it_sooner()
    {
        var settings = Settings.Open(StorePath);
        var state = 0;
        var made = 0;
        // Reads the captured state when it runs, not when it is requested, so the text tells when
        // the value was made and the counter how often.
        string Make()
        {
            made++;
            return "state " + state;
        }

        using (var test = new TestWorld())
        {
            test.World.Settings = settings;
            for (state = 1; state <= 3; state++) settings.SetStringAtFrameEnd("game", Make);
            state = 4; // changed after the last request, still within the frame
            // A waiting request already counts as a key, and asking for it does not run Make.
            Assert.True(settings.HasKey("game"));
            Assert.Equal(0, made);
            test.Frame();
            Assert.Equal("state 4", settings.GetString("game"));
            Assert.Equal(1, made);

            settings.SetStringAtFrameEnd("game", Make);
            state = 5;
            Assert.Equal("state 5", settings.GetString("game")); // a read makes it at once
            // The read above used up the request, so this change must not reach the store and the
            // count stays at 2 after the frame.
            state = 6;
            test.Frame();
            Assert.Equal(2, made);

            settings.SetStringAtFrameEnd("game", Make);
            settings.DeleteKey("game"); // a deletion drops the request
            test.Frame();
            Assert.False(settings.HasKey("game"));

            settings.SetStringAtFrameEnd("other", Make);
            settings.SetString("other", "plain"); // a plain write replaces the request
            test.Frame();
            Assert.Equal(2, made);
            settings.SetStringAtFrameEnd("late", Make); // requested after the last frame: the shutdown makes it
        }

        settings.Dispose();
        using var reopened = Settings.Open(StorePath);
        Assert.False(reopened.HasKey("game"));
        Assert.Equal("plain", reopened.GetString("other"));
        Assert.Equal("state 6", reopened.GetString("late"));
    }

    [Fact]
    public void Current_is_the_store_of_the_current_world()
    {
        using var test = new TestWorld();
        // Cleared first to show that Current throws when the current world has no store, instead
        // of returning null.
        test.World.Settings = null;
        var error = Assert.Throws<InvalidOperationException>(() => Settings.Current);
        Assert.Contains("no settings store", error.Message);

        // Declared after the world, so it is disposed before it. The world then shuts down with a
        // closed store, which is why Flush has to accept one.
        using var settings = Settings.InMemory();
        test.World.Settings = settings;
        Assert.Same(settings, Settings.Current);
    }

    [Fact]
    public void Writes_after_dispose_are_refused_and_reads_still_work()
    {
        var settings = Settings.Open(StorePath);
        settings.SetInt("a", 1);
        settings.Dispose();

        Assert.Throws<ObjectDisposedException>(() => settings.SetInt("a", 2));
        Assert.Throws<ObjectDisposedException>(settings.Save);
        Assert.Equal(1, settings.GetInt("a"));
        // Unlike Save, Flush and a second Dispose must not throw on a closed store.
        settings.Flush(); // a world shutting down after its store was closed
        settings.Dispose();
    }

    /// <summary>
    /// Each sample differs from its type's default, otherwise a returned fallback could not be told
    /// from a returned default.
    /// </summary>
    private static object Sample(Kind kind) => kind switch
    {
        Kind.Int => 42,
        Kind.Float => 4.5f,
        _ => "forty-two",
    };

    /// <summary>
    /// Repeats what the getters return when no default is passed; change both together.
    /// </summary>
    private static object Default(Kind kind) => kind switch
    {
        Kind.Int => 0,
        Kind.Float => 0f,
        _ => "",
    };

    private static void Write(Settings settings, string key, Kind kind, object value)
    {
        switch (kind)
        {
            case Kind.Int: settings.SetInt(key, (int)value); break;
            case Kind.Float: settings.SetFloat(key, (float)value); break;
            default: settings.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Int, float and string share no common type, so each result is boxed as its own type, as the
    /// comparison with the expected object needs.
    /// </summary>
    private static object Read(Settings settings, string key, Kind kind) => kind switch
    {
        Kind.Int => settings.GetInt(key),
        Kind.Float => settings.GetFloat(key),
        _ => settings.GetString(key),
    };

    private static object ReadWithDefault(Settings settings, string key, Kind kind, object fallback) => kind switch
    {
        Kind.Int => settings.GetInt(key, (int)fallback),
        Kind.Float => settings.GetFloat(key, (float)fallback),
        _ => settings.GetString(key, (string)fallback),
    };
}
