/*
 * Feeds SettingsStore files that are not usable settings databases and folders that cannot be
 * created. In the first case Write makes the bad file, the store moves it aside under a
 * time-stamped name and starts empty, and a reopen proves that the replacement works. In the
 * second the constructor throws. Sql and SettingsTable also serve SettingsRecoveryTests, which
 * builds its files with them.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Trackdash.Engine.Tests;

public sealed class SettingsStoreFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Garbage and ShortText are no SQLite files at all. ForeignDatabase has no settings table,
    /// OtherColumns has one without the type column, and DamagedPage has the right table with
    /// broken contents.
    /// </summary>
    public enum BadFile { Garbage, ShortText, ForeignDatabase, OtherColumns, DamagedPage }

    [Theory]
    [InlineData(BadFile.Garbage)]
    [InlineData(BadFile.ShortText)]
    [InlineData(BadFile.ForeignDatabase)]
    [InlineData(BadFile.OtherColumns)]
    [InlineData(BadFile.DamagedPage)]
    public void A_file_that_is_not_a_settings_database_is_moved_aside_and_the_store_starts_empty(BadFile kind)
    {
        Write(kind, _folder.settingsFile);
        byte[] original = File.ReadAllBytes(_folder.settingsFile);
        var warnings = new List<string>();
        // The stamp in the file name has whole seconds only, so the range is widened by one
        // second. A file moved at 5.8 s is stamped 5, which is earlier than a test start at 5.3 s.
        DateTime before = DateTime.UtcNow.AddSeconds(-1);

        using (var store = new SettingsStore(_folder.path, warnings.Add))
        {
            Assert.Empty(store.Entries());
            store.SetInt("coins", 7);
        }

        string moved = Assert.Single(Directory.GetFiles(_folder.path, "settings.db.corrupt-*"));
        Match stamp = Regex.Match(Path.GetFileName(moved), @"^settings\.db\.corrupt-(\d{8}T\d{6}Z)$");
        Assert.True(stamp.Success, moved);
        DateTime movedAt = DateTime.ParseExact(stamp.Groups[1].Value, "yyyyMMdd'T'HHmmss'Z'",
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.InRange(movedAt, before, DateTime.UtcNow.AddSeconds(1));
        // The file is moved as it was, so its contents can still be examined later.
        Assert.Equal(original, File.ReadAllBytes(moved));

        string warning = Assert.Single(warnings);
        Assert.Contains(Path.GetFileName(moved), warning);

        warnings.Clear();
        using var reopened = new SettingsStore(_folder.path, warnings.Add);
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("parent is a file")]
    [InlineData("folder is a file")]
    public void A_data_folder_that_cannot_be_made_throws_naming_it(string how)
    {
        string blocker = Path.Combine(_folder.path, "blocker");
        File.WriteAllText(blocker, "");
        // Either the folder's own path is taken by a file, or its parent is one; no directory can
        // be created in either case.
        string dataFolder = how == "folder is a file" ? blocker : Path.Combine(blocker, "data");

        var e = Assert.Throws<SettingsStoreException>(() => new SettingsStore(dataFolder));
        Assert.Contains(dataFolder, e.Message);
    }

    private static void Write(BadFile kind, string file)
    {
        switch (kind)
        {
            case BadFile.Garbage:
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case BadFile.ShortText:
                File.WriteAllText(file, "coins=42\n");
                break;
            case BadFile.ForeignDatabase:
                Sql(file, "CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER)");
                break;
            case BadFile.OtherColumns:
                Sql(file, "CREATE TABLE settings (key TEXT PRIMARY KEY, value)");
                break;
            case BadFile.DamagedPage:
                // A settings file whose table pages were overwritten: it opens, and fails its integrity check.
                Sql(file, SettingsTable + string.Concat(Enumerable.Range(0, 400).Select(i => $"INSERT INTO settings VALUES ('key{i}', 'string', '{new string('x', 40)}');")));
                byte[] image = File.ReadAllBytes(file);
                // Changes every 97th byte from offset 4104 on. The first 4096 bytes, with the file
                // header and the table definition, stay intact, which is why the file still opens.
                // XOR with a value other than zero is sure to change each byte it hits.
                for (int i = 4096 + 8; i < image.Length; i += 97) image[i] ^= 0x5a;
                File.WriteAllBytes(file, image);
                break;
        }
    }

    /// <summary>
    /// The value column has no declared type, so SQLite keeps each literal as written, and tests
    /// can store a number or blob where the type column says otherwise.
    /// </summary>
    internal const string SettingsTable =
        """CREATE TABLE settings ("key" TEXT NOT NULL PRIMARY KEY, "type" TEXT NOT NULL, "value" NOT NULL) WITHOUT ROWID;""";

    /// <summary>
    /// Runs all statements in the text and creates the file if needed. Pooling is off so that the
    /// file is closed on return, as callers go on to read, overwrite or open it.
    /// </summary>
    internal static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
