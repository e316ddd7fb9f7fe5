using System.CommandLine;
using Castaways.Game;

namespace Castaways.Desktop.Host;

/// <summary>
/// <c>castaways save dump FILE</c> prints a save as JSON; <c>castaways save write JSON FILE</c> writes a
/// save from such JSON ("-" reads it from standard input). Bad input gets one error line and exit code 1.
/// </summary>
public static class SaveCommands
{
    public static Command Build()
    {
        var dumpFile = new Argument<string>("FILE") { Description = "The save file to print." };
        var dump = new Command("dump", "Print a save file as JSON.") { dumpFile };
        dump.SetAction(parse => Dump(parse.GetValue(dumpFile)!, Console.Out, Console.Error));

        var json = new Argument<string>("JSON") { Description = "The JSON file to read, or - for standard input." };
        var writeFile = new Argument<string>("FILE") { Description = "The save file to write; an existing one is kept as FILE.bak." };
        var write = new Command("write", "Write a save file from JSON.") { json, writeFile };
        write.SetAction(parse => Write(parse.GetValue(json)!, parse.GetValue(writeFile)!, Console.In, Console.Error));

        return new Command("save", "Look into or write save files.") { dump, write };
    }

    public static int Dump(string file, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine(SaveJson.Write(SaveReader.ReadFile(file)));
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
        string json;
        try
        {
            json = jsonFile == "-" ? input.ReadToEnd() : File.ReadAllText(jsonFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"save write: {jsonFile} cannot be read: {ex.Message}");
            return 1;
        }
        SavingData data;
        try
        {
            data = SaveJson.Read(json);
        }
        catch (InvalidDataException ex)
        {
            error.WriteLine($"save write: {(jsonFile == "-" ? "standard input" : jsonFile)}: {ex.Message}");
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
}
