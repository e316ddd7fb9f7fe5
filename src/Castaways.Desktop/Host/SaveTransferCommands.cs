using System.CommandLine;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// <c>castaways save export FILE</c> copies the game's save out of its data folder, and
/// <c>castaways save import FILE</c> makes a save from elsewhere the game's save, for moving a game
/// between machines. An imported save goes through the checks a loaded one does (what the game would
/// repair is repaired and said); the save it replaces is kept as the newest backup. Bad input gets
/// one error line and exit code 1, and the data folder is left as it was.
/// </summary>
public static class SaveTransferCommands
{
    public static IEnumerable<Command> Build()
    {
        var exportFile = new Argument<string>("FILE") { Description = "Where to write the copy of the save." };
        var exportFolder = DataDirOption();
        var export = new Command("export", "Copy the game's save to a file, to take it to another machine.") { exportFile, exportFolder };
        export.SetAction(parse => Export(ProgramFiles.Data.Resolve(parse.GetValue(exportFolder)), parse.GetValue(exportFile)!, Console.Out, Console.Error));

        var importFile = new Argument<string>("FILE") { Description = "The save file to bring in." };
        var importFolder = DataDirOption();
        var import = new Command("import", "Make a save file from elsewhere the game's save; the current save is kept as a backup.") { importFile, importFolder };
        import.SetAction(parse => Import(parse.GetValue(importFile)!, ProgramFiles.Data.Resolve(parse.GetValue(importFolder)), Console.Out, Console.Error));
        return [export, import];
    }

    public static int Export(string dataFolder, string file, TextWriter output, TextWriter error)
    {
        var save = SaveFile.InFolder(dataFolder);
        if (!File.Exists(save.path))
        {
            error.WriteLine($"save export: there is no save in {dataFolder}");
            return 1;
        }
        SavingData data;
        try
        {
            data = SaveReader.ReadFile(save.path);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save export: the save {save.path} cannot be read ({ex.Message}); the game would continue from a backup, which can be exported by starting and closing the game first");
            return 1;
        }
        try
        {
            AtomicFile.Write(file, SaveWriter.ToBytes(data));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save export: {file} cannot be written: {ex.Message}");
            return 1;
        }
        output.WriteLine($"save export: the save of {dataFolder} is in {file}");
        return 0;
    }

    public static int Import(string file, string dataFolder, TextWriter output, TextWriter error)
    {
        SavingData data;
        var repairs = new List<SaveRepair>();
        try
        {
            data = SaveReader.ReadFile(file, repairs);
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"save import: {file} is not a valid save: {ex.Message}");
            return 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save import: {file} cannot be read: {ex.Message}");
            return 1;
        }
        repairs.AddRange(SaveCheck.Repair(data, SaveBounds.Game));
        foreach (var warning in SaveRepair.Warnings(repairs)) error.WriteLine($"save import: {warning}");
        var save = SaveFile.InFolder(dataFolder);
        bool replaced = File.Exists(save.path);
        try
        {
            save.Write(data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save import: the save {save.path} cannot be written: {ex.Message}");
            return 1;
        }
        output.WriteLine(replaced
            ? $"save import: {file} is the save of {dataFolder} now; the one it replaced is kept as {save.backupPath}"
            : $"save import: {file} is the save of {dataFolder} now");
        return 0;
    }

    private static Option<string?> DataDirOption()
        => new("--data-dir") { Description = "The data folder of the game (default: $CASTAWAYS_DATA_DIR, else $XDG_DATA_HOME/Castaways, else ~/.local/share/Castaways)." };
}
