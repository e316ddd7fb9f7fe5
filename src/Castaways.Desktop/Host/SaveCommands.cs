using System.CommandLine;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// <c>castaways save dump FILE</c> prints a save as JSON; <c>castaways save write JSON FILE</c> writes a
/// save from such JSON ("-" reads it from standard input). Bad input gets one error line and exit code 1.
/// A dump names beside the JSON what the game would repair when loading the save; writing refuses
/// every record the game would refuse or repair.
/// </summary>
public static class SaveCommands
{
    /// <summary>JSON spells a save out in a few times its bytes; more than this cannot describe a save the game would read.</summary>
    public const int MaxJsonChars = 8 * SaveLimits.MaxFileBytes;

    public static Command Build()
    {
        var dumpFile = new Argument<string>("FILE") { Description = "The save file to print." };
        var dump = new Command("dump", "Print a save file as JSON.") { dumpFile };
        dump.SetAction(parse => Dump(parse.GetValue(dumpFile)!, Console.Out, Console.Error));

        var json = new Argument<string>("JSON") { Description = "The JSON file to read, or - for standard input." };
        var writeFile = new Argument<string>("FILE") { Description = "The save file to write; an existing one is kept as FILE.bak." };
        var write = new Command("write", "Write a save file from JSON.") { json, writeFile };
        write.SetAction(parse => Write(parse.GetValue(json)!, parse.GetValue(writeFile)!, Console.In, Console.Error));

        var save = new Command("save", "Look into, write, export or import save files.") { dump, write };
        foreach (var transfer in SaveTransferCommands.Build()) save.Subcommands.Add(transfer);
        return save;
    }

    public static int Dump(string file, TextWriter output, TextWriter error)
    {
        try
        {
            var repairs = new List<SaveRepair>();
            var data = SaveReader.ReadFile(file, repairs);
            output.WriteLine(SaveJson.Write(data));
            // The record is printed as saved; what the game would change in it when loading is said beside it.
            repairs.AddRange(SaveCheck.Repair(data, SaveBounds.Game));
            foreach (var warning in SaveRepair.Warnings(repairs)) error.WriteLine($"save dump: {warning}");
            return 0;
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"save dump: {file} is not a valid save: {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save dump: {file} cannot be read: {ex.Message}");
        }
        return 1;
    }

    public static int Write(string jsonFile, string file, TextReader input, TextWriter error)
    {
        string source = jsonFile == "-" ? "standard input" : jsonFile;
        string? json;
        try
        {
            if (jsonFile == "-") json = ReadAtMost(input);
            else
            {
                using var reader = File.OpenText(jsonFile);
                json = ReadAtMost(reader);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save write: {jsonFile} cannot be read: {ex.Message}");
            return 1;
        }
        if (json is null)
        {
            error.WriteLine($"save write: {source}: it is more than {MaxJsonChars} characters long, more than any save needs");
            return 1;
        }
        SavingData data;
        try
        {
            data = SaveJson.Read(json);
            Check(data);
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"save write: {source}: {ex.Message}");
            return 1;
        }
        try
        {
            new SaveFile(file).Write(data);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save write: {file} cannot be written: {ex.Message}");
            return 1;
        }
    }

    /// <summary>Refuses a record that the game would not load as it is: one it would repair, or one too large for the reader.</summary>
    private static void Check(SavingData data)
    {
        var repairs = SaveCheck.Repair(data, SaveBounds.Game);
        if (repairs.Count > 0) throw new InvalidDataException(SaveRepair.Refusal(repairs));
        int bytes = SaveWriter.ToBytes(data).Length;
        if (bytes > SaveLimits.MaxFileBytes) throw SaveReader.TooLarge(bytes);
    }

    /// <summary>The whole text, or null when it is longer than <see cref="MaxJsonChars"/>: a huge input is never read whole.</summary>
    private static string? ReadAtMost(TextReader reader)
    {
        const int limit = MaxJsonChars;
        var buffer = new char[limit + 1];
        int read = 0, n;
        while (read < buffer.Length && (n = reader.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        return read > limit ? null : new string(buffer, 0, read);
    }
}
