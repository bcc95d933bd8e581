/*
 * Tests the encrypted save file, its journal and the manager that opens them, through normal use,
 * damage, blocked files and kills. Some tests work on SaveDocumentStore directly, in a folder of
 * its own; others lay out files in the test's folder first and then create a SaveManager, which
 * opens the save there. Commits may sit in the journal until they are merged into the file, so
 * tests about the journal hold back that merge with KeepCommitsInJournal before they write.
 */
using System.Reflection;
using System.Text;
using Brisvel.Engine.Tests;
using LiteDB;
using SceneReference = GameUtils.SceneReference;
using GameCommon.Managers.SaveLoad;

namespace Brisvel.Game.Tests.Foundation;

public sealed class SaveStoreTests : EngineTest
{
    /// <summary>
    /// The names are chosen to collide: L1 with the key 1A and L11 with the key A both read L11A
    /// when simply joined, and L1 is also the beginning of L11.
    /// </summary>
    private static readonly SceneReference First = new("scenes/L1"), Eleventh = new("scenes/L11");

    /// <summary>
    /// Kept apart from the other files of the test, so that listing it shows only what the store
    /// itself leaves behind.
    /// </summary>
    private string SaveFolder => Directory.CreateDirectory(Path.Combine(Folder, "saves")).FullName;

    private string SavePath => Path.Combine(SaveFolder, "save.db");

    [Fact]
    public void Compacting_leaves_one_file_that_is_still_encrypted()
    {
        for (var launch = 0; launch < 3; launch++)
        {
            using var save = new SaveDocumentStore(SavePath);
            // The first launch finds nothing, and the later two must find what the launch before
            // them wrote.
            Assert.Equal(launch == 0 ? null : "buried treasure", save.GetData<Note>()?.text);
            save.SetData(new Note { text = "buried treasure" });
            save.Flush();
        }

        Assert.Equal([SavePath], Directory.GetFiles(SaveFolder));
        // Latin-1 turns every byte into one character, so the text would be found wherever it lay
        // unencrypted in the file.
        Assert.DoesNotContain("treasure", Encoding.Latin1.GetString(File.ReadAllBytes(SavePath)));
    }

    [Fact]
    public void Writing_the_same_record_again_is_skipped_only_when_the_file_has_it()
    {
        using var save = new SaveDocumentStore(SavePath);
        var note = new Note { text = "same" };

        save.BeginSave();
        save.SetData(First, "1A", note);
        save.CancelSave();
        // The cancelled write must not be remembered as done, or the same note written next would
        // be skipped and lost.
        Assert.Null(save.GetData<Note>(First, "1A"));

        save.SetData(First, "1A", note);
        save.SetData(Eleventh, "A", note);
        Assert.Equal(["L1", "L11"], save.AllSavedScenes.Order());

        save.DeleteScenesData(["L1"]);
        Assert.Equal(["L11"], save.AllSavedScenes);

        // Equal to what was written before the deletion, and yet it has to be written again, since
        // the file no longer has it.
        save.SetData(First, "1A", note);
        Assert.Equal("same", save.GetData<Note>(First, "1A")?.text);
    }

    [Fact]
    public void A_class_that_is_not_the_games_own_is_never_created_from_a_save()
    {
        using var save = new SaveDocumentStore(SavePath);
        // The attachment is declared as object, so loading it would mean creating a class named by
        // the save. Note belongs to the tests and not to the game, so the attachment comes back
        // null while the text is kept.
        save.SetData(new Note { text = "kept", attachment = new Note() });

        var loaded = save.GetData<Note>()!;

        Assert.Equal(("kept", null), (loaded.text, loaded.attachment));
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_and_the_game_goes_on()
    {
        var garbage = Enumerable.Range(0, 40_000).Select(index => (byte)(index * 7 + 1)).ToArray();
        File.WriteAllBytes(Path.Combine(Folder, "save.db"), garbage);

        var manager = Create().Add<SaveManager>();

        // Setting it aside is the way it is meant to go: a warning that says so, not an error.
        Assert.NotNull(manager.ActiveSave);
        var warning = $"The save {Path.Combine(Folder, "save.db")} cannot be read";
        Assert.Contains(Logged, message => message.StartsWith(warning, StringComparison.Ordinal));
        Assert.Empty(TakeErrors());
        Assert.Contains(Directory.GetFiles(Folder, "save.db?*"), file => File.ReadAllBytes(file).SequenceEqual(garbage));
    }

    [Fact]
    public void A_journal_is_merged_when_it_can_be_read_and_kept_aside_when_it_cannot()
    {
        var (file, journal) = (Path.Combine(Folder, "save.db"), SaveDocumentStore.JournalPath(Path.Combine(Folder, "save.db")));
        using (var save = new SaveDocumentStore(file))
        {
            save.SetData(new Note { text = "older" });
        }

        byte[] intact, lastCommit;
        using (var save = new SaveDocumentStore(file))
        {
            // Has to come before the write, so that the newer text stays in the journal. Both
            // files are then read while the store is still open, because closing it could merge
            // them.
            KeepCommitsInJournal(save);
            save.SetData(new Note { text = "newer" });
            (intact, lastCommit) = (ReadShared(file), ReadShared(journal));
        }

        var noise = new byte[3 * 8192];
        new Random(7).NextBytes(noise);
        // A real journal yields the newer text; a blank page and random bytes cannot be read, so
        // the older text of the main file must stand.
        foreach (var (contents, found) in new[] { (lastCommit, "newer"), (new byte[8192], "older"), (noise, "older") })
        {
            // Clears what the round before left, including a journal set aside, which would
            // otherwise be taken for this round's.
            Array.ForEach(Directory.GetFiles(Folder, "save*"), File.Delete);
            File.WriteAllBytes(file, intact);
            File.WriteAllBytes(journal, contents);

            var manager = Create().Add<SaveManager>();

            Assert.Equal(found, manager.ActiveSave!.GetData<Note>()?.text);
            Assert.Empty(TakeErrors());
            var kept = journal + ".damaged";
            // A journal that could not be read is kept byte for byte; one that was merged leaves
            // no such copy.
            Assert.Equal(found == "older" ? contents : null, File.Exists(kept) ? File.ReadAllBytes(kept) : null);
            manager.SceneObject.DestroyNow();
        }
    }

    [Theory]
    [InlineData("save.db", OutOfReach.Way.ReadOnly)]
    [InlineData("save.db", OutOfReach.Way.Folder)]
    [InlineData("save-log.db", OutOfReach.Way.ReadOnly)]
    [InlineData("save-log.db", OutOfReach.Way.Folder)]
    public void A_save_out_of_reach_stops_the_run_with_its_name_and_is_left_as_it_was(string blocked, OutOfReach.Way way)
    {
        var file = Path.Combine(Folder, "save.db");
        using (var save = new SaveDocumentStore(file))
        {
            KeepCommitsInJournal(save);
            save.SetData(new Note { text = "kept" });
        }

        var path = Path.Combine(Folder, blocked);
        var before = Directory.GetFiles(Folder).ToDictionary(name => name, File.ReadAllBytes);
        using (new OutOfReach(path, way))
        {
            var manager = Create().Add<SaveManager>();

            // Creating the manager does not throw; the refusal comes out of the next frame and
            // stops the run there.
            var refusal = Assert.Throws<IOException>(() => Step());
            Assert.Contains(path, refusal.Message);
            Assert.Null(manager.ActiveSave);
            Assert.Contains(TakeErrors(), error => error.Message == refusal.Message);
            manager.SceneObject.DestroyNow();
        }

        // Compared before the save is opened again, since opening may itself change the files.
        Assert.Equal(before, Directory.GetFiles(Folder).ToDictionary(name => name, File.ReadAllBytes));
        using var reopened = new SaveDocumentStore(file);
        Assert.Equal("kept", reopened.GetData<Note>()?.text);
    }

    [Fact]
    public void The_copies_on_which_a_journal_was_tried_are_gone_after_a_kill()
    {
        var file = Path.Combine(Folder, "save.db");
        using (var save = new SaveDocumentStore(file))
        {
            save.SetData(new Note { text = "kept" });
        }

        // A kill in the middle of the trial leaves the copies.
        var trial = Directory.CreateDirectory(file + ".trial").FullName;
        File.Copy(file, Path.Combine(trial, "save.db"));

        var manager = Create().Add<SaveManager>();

        Assert.Equal("kept", manager.ActiveSave!.GetData<Note>()?.text);
        // The leftover copies must be cleared by the start itself, not merely ignored.
        Assert.False(Directory.Exists(trial));
    }

    [Fact]
    public void Compacting_that_cannot_read_everything_leaves_the_file_as_it_was()
    {
        using (var save = new SaveDocumentStore(SavePath))
        {
            save.SetData(new Note { text = "kept" });
        }

        File.WriteAllBytes(SaveDocumentStore.JournalPath(SavePath), new byte[8192]);

        // The blank journal makes the first opening fail. The second follows with nothing repaired
        // in between, so the failed attempt must have left the record readable.
        Assert.Throws<InvalidDataException>(() => new SaveDocumentStore(SavePath));
        using var reopened = new SaveDocumentStore(SavePath);
        Assert.Equal("kept", reopened.GetData<Note>()?.text);
    }

    [Theory]
    [InlineData("save.db", "emptied")]
    [InlineData("save.db", "garbled")]
    [InlineData("save.db", "folder")]
    [InlineData("save-log.db", "emptied")]
    [InlineData("save-log.db", "garbled")]
    [InlineData("save-log.db", "folder")]
    public void A_file_damaged_while_open_is_written_anew_with_all_that_was_committed(string damaged, string damage)
    {
        var save = new SaveDocumentStore(SavePath);
        try
        {
            save.SetData(new Note { text = "alone" });
            save.BeginSave();
            save.SetData(First, new Note { text = "first" });
            save.SetData(Eleventh, "A", new Note { text = "eleventh" });
            save.EndSave();
            save.Flush();
            save.BeginSave();
            save.SetData(new Note { text = "never committed" });
            save.CancelSave();
            save.BeginSave();
            // Written in lower case on purpose: the scene was saved as L11, and the last
            // assertions hold only if the deletion finds it regardless of case.
            save.DeleteScenesData(["l11"]);
            save.SetData(First, "B", new Note { text = "last" });
            save.EndSave();

            // What the database does of itself is no damage.
            Assert.True(save.IsSound());
            var path = Path.Combine(SaveFolder, damaged);
            switch (damage)
            {
                case "emptied":
                    File.WriteAllBytes(path, []);
                    break;
                case "garbled":
                    // As long as the real file, so that its size does not give the damage away.
                    var noise = new byte[new FileInfo(path).Length];
                    new Random(7).NextBytes(noise);
                    File.WriteAllBytes(path, noise);
                    break;
                default:
                    File.Delete(path);
                    Directory.CreateDirectory(path);
                    break;
            }

            Assert.False(save.IsSound());
            // Done on the open store, which has to supply all committed records itself, as one of
            // its files is now ruined.
            save.WriteAnew();
            Assert.True(save.IsSound());
            save.SetData(Eleventh, new Note { text = "after" });
        }
        finally
        {
            save.Dispose();
        }

        using var reopened = new SaveDocumentStore(SavePath);
        var found = new[] { reopened.GetData<Note>(), reopened.GetData<Note>(First), reopened.GetData<Note>(First, "B") };
        Assert.Equal(["alone", "first", "last"], found.Select(note => note?.text));
        // Only the record written after the repair is left: the earlier one was deleted, and the
        // rewriting must not bring it back.
        Assert.Equal(["after"], reopened.GetAllData<Note>(Eleventh).Select(note => note.text));
        // A folder found in the file's place is moved aside under this name; in the other two
        // cases no such folder may appear.
        Assert.Equal(damage == "folder", Directory.Exists(Path.Combine(SaveFolder, damaged + ".damaged")));
    }

    /// <summary>As if the game were killed before the journal went into the file.</summary>
    private static void KeepCommitsInJournal(SaveDocumentStore save) =>
        ((LiteDatabase)typeof(SaveDocumentStore).GetField("database", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(save)!).CheckpointSize = 0;

    private static byte[] ReadShared(string path)
    {
        // The store still has the file open for writing, so the reader must allow that;
        // File.ReadAllBytes shares only reading and can be refused.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var contents = new MemoryStream();
        file.CopyTo(contents);
        return contents.ToArray();
    }

    public sealed class Note
    {
        public string? text;
        public object? attachment;
    }
}
