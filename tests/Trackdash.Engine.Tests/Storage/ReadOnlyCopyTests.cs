/*
 * Compares a settings folder before and after a SettingsStore.ReadOnlyCopy is used on it. The copy
 * has to answer from the stored values, accept writes without passing them on, and come up empty
 * when the file is missing or unreadable.
 */
namespace Trackdash.Engine.Tests;

public class ReadOnlyCopyTests
{
    [Fact]
    public void A_read_only_copy_holds_the_stored_values_and_never_touches_the_folder()
    {
        using var folder = new TempFolder();
        using (var store = new SettingsStore(folder.path))
        {
            store.SetInt("coins", 86);
            store.SetString("issoundon", "False");
            store.EndFrame();
        }
        // The names and write time are taken after the first store has closed, so its own last
        // writes cannot be mistaken for the copy's.
        string[] before = Directory.GetFiles(folder.path).Order().ToArray();
        DateTime written = File.GetLastWriteTimeUtc(folder.settingsFile);

        SettingsStore copy = SettingsStore.ReadOnlyCopy(folder.path);
        Assert.Equal(86, copy.GetInt("coins"));
        Assert.Equal("False", copy.GetString("issoundon"));
        copy.SetInt("coins", 1);
        copy.EndFrame();
        copy.Dispose();

        Assert.Equal(before, Directory.GetFiles(folder.path).Order().ToArray());
        Assert.Equal(written, File.GetLastWriteTimeUtc(folder.settingsFile));
        using var again = new SettingsStore(folder.path);
        Assert.Equal(86, again.GetInt("coins"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a database at all")]
    public void A_missing_or_unreadable_file_gives_an_empty_copy(string? content)
    {
        using var folder = new TempFolder();
        if (content != null) File.WriteAllText(folder.settingsFile, content);
        var warnings = new List<string>();
        SettingsStore copy = SettingsStore.ReadOnlyCopy(folder.path, warnings.Add);
        Assert.False(copy.HasKey("coins"));
        // A missing file is silent, while an unreadable one gives one warning and is left in place
        // with its text unchanged.
        Assert.Equal(content == null ? 0 : 1, warnings.Count);
        if (content != null) Assert.Equal(content, File.ReadAllText(folder.settingsFile));
    }
}
