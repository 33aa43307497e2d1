/*
 * Runs the whole game headless, in process, on save files that were written properly and then
 * damaged with raw SQL. Each test follows the same order: WriteSave makes a good save, Tamper
 * alters it, Program.Run plays 30 frames, and the checks read the printed summary, the log and the
 * folder. Two outcomes are told apart: damage to single values or lost table rules is mended in
 * place, while a table with other columns gets the whole file moved aside.
 */
using Microsoft.Data.Sqlite;
using Rollway.Content;
using Rollway.Core;
using Rollway.Engine.Storage;
using Rollway.Flow;
using Rollway.Shop;

namespace Rollway.Desktop.Tests;

/// <summary>
/// Saves damaged the ways a crash, another build or a hand edit leaves them. The game always starts, keeps every
/// value it can read, and names in the log what it could not.
/// </summary>
public sealed class DamagedSaveTests
{
    // Damage done to a save holding level 12, best score 77 and 40 gems; the level and gems the game then plays with,
    // and what the log names.
    public static TheoryData<string, int, int, string> Damages => new()
    {
        { "UPDATE prefs SET value = NULL WHERE key = 'player.currentLevel'", 1, 40, "player.currentLevel" },
        { "UPDATE prefs SET kind = NULL WHERE key = 'player.currentLevel'", 1, 40, "left out: player.currentLevel" },
        { "UPDATE prefs SET kind = 9 WHERE key = 'player.currentLevel'", 1, 40, "player.currentLevel" },
        { "UPDATE prefs SET key = NULL WHERE key = 'player.currentLevel'", 1, 40, "left out: NULL" },
        { "UPDATE prefs SET value = 'abc' WHERE key = 'player.currentLevel'", 1, 40, "player.currentLevel" },
        { "UPDATE prefs SET value = '500' WHERE key = 'player.currentLevel'", 500, 40, "player.currentLevel" },
        { "UPDATE prefs SET value = 12.0 WHERE key = 'player.currentLevel'", 12, 40, "" },
        { "UPDATE prefs SET value = 4294967297 WHERE key = 'player.currentLevel'", LevelSystem.MaxLevel, 40, "player.currentLevel" },
        { "UPDATE prefs SET value = -5 WHERE key = 'player.currentLevel'", 1, 40, "saved level -5" },
        { "UPDATE prefs SET value = x'00ff' WHERE key = 'player.currentLevel'", 1, 40, "a blob" },
        { "UPDATE records SET schema = NULL WHERE key = 'Gems'", 12, 0, "left out: NULL/Gems.Balance" },
        { "UPDATE records SET value = NULL WHERE key = 'Gems'", 12, 0, "Currency/Gems.Balance" },
        { "UPDATE records SET value = 'NaN' WHERE key = 'Gems'", 12, 0, "balance of Gems" },
        { "UPDATE records SET value = -40 WHERE key = 'Gems'", 12, 0, "balance of Gems" },
        { "UPDATE records SET value = 'lots' WHERE key = 'Gems'", 12, 0, "balance of Gems" },
        { "UPDATE records SET value = 1e39 WHERE key = 'Gems'", 12, 999999, "balance of Gems" },
        { "UPDATE records SET value = 1e30 WHERE key = 'Gems'", 12, 999999, "balance of Gems is 1E+30; it is set to 999999" },
        { "UPDATE records SET value = 2.5 WHERE key = 'Gems'", 12, 2, "balance of Gems is 2.5; it is set to 2" },
    };

    /// <summary>
    /// Runs once per row of Damages. The row with 4294967297, which is 2^32 + 1, shows why the
    /// expected level matters: cut down to 32 bits it would read as 1, but the row expects
    /// LevelSystem.MaxLevel, so an oversized number has to be limited and not wrapped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameStartsKeepsWhatItCanReadAndNamesWhatItCannot(string damage, int level, int gems, string named)
    {
        using var folder = new TempFolder();
        WriteSave(folder.Path);
        // Both tables are loosened for every row, even though the damage touches one of them; the
        // damage comes last because it needs the NOT NULL rules gone.
        Tamper(folder.File(SaveDatabase.FileName), Loosened("prefs", "key, kind, value") + Loosened("records", "schema, key, field, value") + damage);

        using var output = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "30", "--data-dir", folder.Path], output);

        Assert.Equal(0, code);
        // The comma after each number is part of the check: without it, an expected "gems 2" would
        // also match "gems 25". The best score stays 77 throughout, since no row touches it.
        Assert.Contains($"level {level}, score 0, best 77, gems {gems},", output.ToString());
        var log = File.ReadAllText(folder.File("player.log"));
        // An empty name marks damage that loses nothing, such as 12.0, which still reads as level
        // 12; the log must then hold no warning about the save.
        if (named.Length > 0) Assert.Contains(named, Warnings(log));
        else Assert.DoesNotContain("[warn] The save", log);
        // Unreadable values alone must not cost the player the file, so no copy may have been set
        // aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "save.db.corrupt-*"));
    }

    [Fact]
    public void TablesWithoutTheirKeysAreBuiltAgainWithTheirRowsSaidInTheLogAndSavingWorksAgain()
    {
        using var folder = new TempFolder();
        WriteSave(folder.Path);
        Tamper(folder.File(SaveDatabase.FileName), Loosened("prefs", "key, kind, value") + Loosened("records", "schema, key, field, value"));

        // The second run opens what the first one left behind, so it shows that the rebuilt tables
        // can be loaded as well as written.
        for (var run = 1; run <= 2; run++)
        {
            using var output = new StringWriter();
            Assert.Equal(0, Program.Run(["--headless", "--frames", "30", "--data-dir", folder.Path], output));
            Assert.Contains("level 12, score 0, best 77, gems 40,", output.ToString());
        }

        var log = File.ReadAllText(folder.File("player.log"));
        Assert.Contains("The prefs table of the save file", Warnings(log));
        Assert.Contains("The records table of the save file", Warnings(log));
        Assert.DoesNotContain("[error]", log);
        using var save = SaveDatabase.Open(folder.Path);
        // WriteSave stores no session count, so 2 means that both runs saved theirs and the second
        // read the first's.
        Assert.Equal(2, new PrefsStore(save).GetInt(AppSessions.CountKey));
    }

    [Fact]
    public void APrefsTableOfAnotherShapeIsDamageAndIsMovedAside()
    {
        using var folder = new TempFolder();
        WriteSave(folder.Path);
        // Loosened is left out here: the extra column is the only difference from the game's own
        // table.
        Tamper(folder.File(SaveDatabase.FileName), "ALTER TABLE prefs ADD COLUMN note TEXT");

        using var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "30", "--data-dir", folder.Path], output));

        // Level 1 and no gems, although the save held 12 and 40: the game starts afresh once the
        // file is moved aside.
        Assert.Contains("level 1, score 0, best 0, gems 0,", output.ToString());
        Assert.Single(Directory.GetFiles(folder.Path, "save.db.corrupt-*"));
        Assert.Contains("the prefs table has the columns key,kind,value,note", File.ReadAllText(folder.File("player.log")));
    }

    /// <summary>
    /// Writes through the game's own stores, so the save has its real shape. The database closes
    /// when this method returns, before Tamper opens the same file.
    /// </summary>
    private static void WriteSave(string folder)
    {
        using var save = SaveDatabase.Open(folder);
        var prefs = new PrefsStore(save);
        prefs.SetInt(LevelSystem.CurrentLevelKey, 12);
        prefs.SetInt(ScoreKeeper.HighScoreKey, 77);
        prefs.Save();
        var data = new DataStore(save);
        data.Record(CurrencyData.Schema, MainScene.GemsKey).SetFloat("Balance", 40f);
        data.Save();
    }

    // The game's own table declares its columns NOT NULL; a save of another build may not, so the damage is done
    // to a table without those rules.
    private static void Tamper(string file, string sql)
    {
        // Pooling is off so that disposing the connection really closes the file; a pooled one
        // could keep it open while the game starts.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Copies a table into one with bare column names, which drops its keys and NOT NULL rules and,
    /// having no declared types, keeps values as they are given. The columns must be listed in the
    /// table's own order, because SELECT * fills them by position. The text ends in a semicolon so
    /// that more SQL can follow.
    /// </summary>
    private static string Loosened(string table, string columns) =>
        $"CREATE TABLE loose({columns}); INSERT INTO loose SELECT * FROM {table}; DROP TABLE {table}; ALTER TABLE loose RENAME TO {table}; ";

    /// <summary>
    /// Keeps only the warning lines, so a name that appears in the log at another level does not
    /// satisfy a check.
    /// </summary>
    private static string Warnings(string log) =>
        string.Join('\n', log.Split('\n').Where(l => l.Contains("[warn]", StringComparison.Ordinal)));
}
