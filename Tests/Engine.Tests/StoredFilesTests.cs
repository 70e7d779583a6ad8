/*
 * Spoils, blocks or removes files in the data folder and checks that the engine recovers and keeps
 * what can be kept. Tests that read the log bring the file into its bad state first, then start
 * Log.Capture, then make the call that should notice, so the entries belong to the recovery. A
 * settings change is checked on disk by running a frame and calling StoredSettings.Reload. The
 * device id is held in two files, and each can restore the other.
 */
using Xunit;

namespace Engine.Tests;

/// <summary>The small files the game keeps in its data folder: stored settings, the device id and the atomic write under both.</summary>
public class StoredFilesTests : EngineTestBase
{
    [Theory]
    [InlineData("""{"ints": null}""")]
    [InlineData("""{"ints": {}, "floats": null, "strings": {}}""")]
    [InlineData("""{"strings": {"NICK": null}}""")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"ints": {"TERM_CHECK": "yes"}}""")]
    [InlineData("{ not json")]
    public void A_settings_file_of_another_shape_is_kept_aside_and_the_game_goes_on_with_defaults(string text)
    {
        File.WriteAllText(DataPaths.SettingsFile, text);
        // The capture below starts after Reload and still sees the error, so the file is parsed at
        // the first read of a value and not here.
        StoredSettings.Reload();
        using var cap = Log.Capture();

        Assert.Equal(5, StoredSettings.GetInt("TERM_CHECK", 5));
        Assert.Equal("", StoredSettings.GetString("NICK"));
        Assert.False(StoredSettings.HasKey("NICK"));
        Assert.Equal(text, File.ReadAllText(DataPaths.SettingsFile + ".bad"));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("settings.json.bad"));

        // The next change writes a sound file that reads back.
        StoredSettings.SetInt("TERM_CHECK", 1);
        // Gives the change a frame to be saved; after the Reload, the value has to come from the
        // file and not from memory.
        Host.Step();
        StoredSettings.Reload();
        Assert.Equal(1, StoredSettings.GetInt("TERM_CHECK"));
    }

    [Fact]
    public void An_unwritable_settings_folder_is_logged_once_and_the_values_stay_for_the_run()
    {
        // A folder in the way of the temporary file: the write is refused as on a read-only folder.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(DataPaths.SettingsFile));
        using var cap = Log.Capture();
        // Twenty changes that cannot be stored must still give a single error entry, and the last
        // value, 19, must stay readable from memory.
        for (int frame = 0; frame < 20; frame++)
        {
            StoredSettings.SetInt("OPTION_BGM", frame);
            Host.Step();
        }
        Assert.Single(cap.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("StoredSettings - Save - "));
        Assert.Equal(19, StoredSettings.GetInt("OPTION_BGM"));
        Assert.False(File.Exists(DataPaths.SettingsFile));

        // Writable again: the next change is stored.
        Directory.Delete(AtomicFile.TemporaryPathFor(DataPaths.SettingsFile));
        StoredSettings.SetInt("OPTION_BGM", 42);
        Host.Step();
        StoredSettings.Reload();
        Assert.Equal(42, StoredSettings.GetInt("OPTION_BGM"));
    }

    [Fact]
    public void An_atomic_write_that_fails_is_reported_and_leaves_the_old_file()
    {
        var file = Path.Combine(DataDir, "record.json");
        AtomicFile.WriteAllText(file, "old");

        // The writer's own exception comes out unwrapped. One byte has already gone into the
        // stream by then, yet the old text stays and no temporary file is left behind.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(file, s =>
        {
            s.WriteByte((byte)'n');
            throw new InvalidOperationException("the writer stopped");
        }));
        Assert.Equal("old", File.ReadAllText(file));
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(file)));

        // A folder at the temporary path blocks the write before any content is written. This
        // failure arrives as AtomicWriteException, whose Path names the target and not the
        // temporary file.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(file));
        var e = Assert.Throws<AtomicWriteException>(() => AtomicFile.WriteAllText(file, "new"));
        Assert.Equal(file, e.Path);
        Assert.Equal("old", File.ReadAllText(file));
    }

    /// <summary>
    /// Ways to spoil an id of 32 lower-case hex digits: Cut leaves 20 of them, Spaced makes 33
    /// characters, and UpperCased changes just the letters.
    /// </summary>
    public enum Damage { Emptied, Cut, UpperCased, Removed, Spaced }

    static void Apply(string file, Damage damage)
    {
        // Read whatever the kind of damage, so the file must exist. Callers read the device id
        // once beforehand, which writes both copies.
        var id = File.ReadAllText(file);
        switch (damage)
        {
            case Damage.Emptied: File.WriteAllText(file, ""); break;
            case Damage.Cut: File.WriteAllText(file, id[..20]); break;
            case Damage.UpperCased: File.WriteAllText(file, id.ToUpperInvariant()); break;
            case Damage.Removed: File.Delete(file); break;
            case Damage.Spaced: File.WriteAllText(file, " " + id); break;
        }
    }

    [Theory]
    [InlineData(Damage.Emptied, true)]
    [InlineData(Damage.Cut, true)]
    [InlineData(Damage.UpperCased, true)]
    [InlineData(Damage.Removed, true)]
    [InlineData(Damage.Spaced, true)]
    [InlineData(Damage.Emptied, false)]
    [InlineData(Damage.UpperCased, false)]
    [InlineData(Damage.Removed, false)]
    public void A_damaged_device_id_copy_is_restored_from_the_other_and_the_id_stays(Damage damage, bool damageTheMainFile)
    {
        var id = Application.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(DataPaths.DeviceIdCopyFile));
        var damaged = damageTheMainFile ? DataPaths.DeviceIdFile : DataPaths.DeviceIdCopyFile;
        Apply(damaged, damage);
        using var cap = Log.Capture();

        // This read does the repair, so it has to come before the two file checks. It goes back to
        // the files even though the id was already read once in this run.
        Assert.Equal(id, Application.deviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(DataPaths.DeviceIdFile));
        Assert.Equal(id, File.ReadAllText(DataPaths.DeviceIdCopyFile));
        // The warning must name the damaged file, not the one that supplied the id.
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(damaged) && e.Text.Contains("restored"));
    }

    /// <summary>
    /// The log tells two cases apart: files that are missing, as when no id was ever made, and
    /// files that exist but cannot be used.
    /// </summary>
    [Theory]
    [InlineData(Damage.Removed, "Application - device id: a new id is made")]
    [InlineData(Damage.Emptied, "holds a readable id; a new id is made")]
    [InlineData(Damage.UpperCased, "holds a readable id; a new id is made")]
    public void Only_when_both_device_id_copies_are_lost_is_a_new_id_made_and_logged(Damage damage, string logged)
    {
        var id = Application.deviceUniqueIdentifier;
        Apply(DataPaths.DeviceIdFile, damage);
        Apply(DataPaths.DeviceIdCopyFile, damage);
        using var cap = Log.Capture();

        var fresh = Application.deviceUniqueIdentifier;
        // With both copies spoilt there is nothing to restore from, so the old id must not come
        // back.
        Assert.NotEqual(id, fresh);
        Assert.Matches("^[0-9a-f]{32}$", fresh);
        Assert.Equal(fresh, File.ReadAllText(DataPaths.DeviceIdCopyFile));
        Assert.Contains(cap.Entries, e => e.Text.Contains(logged));
    }
}
