/*
 * Turns an island's tutorial file into a list of checked steps. Load finds the file under the
 * content folder and passes its text to Parse, which deserializes it and runs Check over the steps
 * in file order. The first broken rule throws a ConfigAssetException, so a script that is returned
 * has passed every check. Later code can therefore read a step's correction or convert its item
 * names without testing them again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Castaways.Game;

/// <summary>
/// An island's authored tutorial steps (content/tutorial/NAME.json), read and checked before a scene
/// is built from them: a bad file stops the load with the file, the step and what is wrong.
/// </summary>
public sealed class TutorialScript
{
    /// <summary>One authored step: the block kind (its class name), the part's id and tag, and the kind's own values.</summary>
    public sealed class Step
    {
        public string kind { get; set; } = string.Empty;
        /// <summary>
        /// Left out of the file, it stays 0, which the range check refuses, so each step has to
        /// state its id.
        /// </summary>
        public int id { get; set; }
        public string tag { get; set; } = string.Empty;
        public string tipText { get; set; } = string.Empty;
        public string tipTarget { get; set; } = string.Empty;
        public float[] posCorrection { get; set; } = [0f, 0f, 0f];
        public List<Crafted> craftedItems { get; set; } = new();
        public string needItem { get; set; } = string.Empty;
        public int needItemLevel { get; set; }
        public string needStorage { get; set; } = string.Empty;
        public int needStoragelevel { get; set; }
        public float fillCount { get; set; }
        public float[] scrollbarMinMaxValue { get; set; } = [0f, 1f];

        /// <summary>
        /// Relies on Check having confirmed three numbers; a shorter array would throw here.
        /// </summary>
        [JsonIgnore] public Vector3 correction => new(posCorrection[0], posCorrection[1], posCorrection[2]);
    }

    public sealed class Crafted
    {
        public string item { get; set; } = string.Empty;
        public int level { get; set; }
    }

    public List<Step> steps { get; set; } = new();

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "tutorial");

    /// <summary>The steps of <paramref name="name"/> from the game's content folder.</summary>
    public static TutorialScript Load(string name)
    {
        string path = Path.Combine(Folder, name + ".json");
        // The short form names the file in error messages, while the full path above is only for
        // opening it.
        string file = Path.Combine("tutorial", name + ".json");
        if (!File.Exists(path)) throw new ConfigAssetException(file, string.Empty, "the file does not exist");
        try
        {
            // The file can still vanish or be locked after the existence test, so the read itself
            // is guarded too.
            return Parse(file, File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ConfigAssetException.Unreadable(file, ex);
        }
    }

    public static TutorialScript Parse(string file, string json)
    {
        TutorialScript? script;
        try
        {
            script = JsonSerializer.Deserialize(json, TutorialJson.Default.TutorialScript);
        }
        catch (JsonException e)
        {
            throw new ConfigAssetException(file, e.Path ?? string.Empty, "not valid JSON for tutorial steps: " + e.Message, e);
        }
        // Reached by the JSON literal null; a text with nothing in it has already failed above as
        // a JsonException.
        if (script is null) throw new ConfigAssetException(file, string.Empty, "the document is empty");
        // Each step is compared only with those before it, so a repeated id is reported at the
        // later step: if steps 0 and 2 clash, the error names steps[2].id.
        for (int i = 0; i < script.steps.Count; i++) Check(file, $"steps[{i}]", script.steps[i], script.steps.Take(i));
        return script;
    }

    private static void Check(string file, string at, Step step, IEnumerable<Step> before)
    {
        if (TutorialKinds.Find(step.kind) is null) throw new ConfigAssetException(file, at + ".kind", $"\"{step.kind}\" is not a tutorial block ({string.Join(", ", TutorialKinds.Names)})");
        if (step.id is < 1000 or > 9999) throw new ConfigAssetException(file, at + ".id", $"{step.id} is outside 1000 to 9999");
        // Two kinds may share an id, because each block looks up ids in its own part list.
        if (before.Any(s => s.kind == step.kind && s.id == step.id)) throw new ConfigAssetException(file, at + ".id", $"{step.id} is used twice by {step.kind}");
        if (string.IsNullOrWhiteSpace(step.tag)) throw new ConfigAssetException(file, at + ".tag", "a step needs a tag");
        if (step.posCorrection.Length != 3) throw new ConfigAssetException(file, at + ".posCorrection", "give three numbers: x, y, z");
        // The "or" joins the two kinds inside the pattern, so the item test applies to both of
        // them.
        if (step.kind is nameof(ShowTipForCraftBtnTutorial) or nameof(ShowTipForSceneCraftItemTutorial) && !IsItem(step.tipTarget))
            throw new ConfigAssetException(file, at + ".tipTarget", $"\"{step.tipTarget}\" is not a craft item");
        if (step.kind == nameof(ButtonEnableTutorial) && !IsItem(step.needItem))
            throw new ConfigAssetException(file, at + ".needItem", $"\"{step.needItem}\" is not a craft item");
        if (step.kind == nameof(DelayForFillStorageTutorial) && !IsItem(step.needStorage))
            throw new ConfigAssetException(file, at + ".needStorage", $"\"{step.needStorage}\" is not a craft item");
        if (step.scrollbarMinMaxValue.Length != 2) throw new ConfigAssetException(file, at + ".scrollbarMinMaxValue", "give two numbers: the lower and the upper bound");
        if (step.kind is nameof(ShowTipClickAnywhereTutorial) or nameof(ShowTipTutorial) or nameof(ShowTipScrollTutorial) && string.IsNullOrWhiteSpace(step.tipTarget))
            throw new ConfigAssetException(file, at + ".tipTarget", "name the widget the tip stands by");
        if (step.needItemLevel < 0) throw new ConfigAssetException(file, at + ".needItemLevel", $"is {step.needItemLevel}, but a level cannot be below 0");
        if (step.needStoragelevel < 0) throw new ConfigAssetException(file, at + ".needStoragelevel", $"is {step.needStoragelevel}, but a level cannot be below 0");
        // Written as a negated comparison so that NaN is refused as well; "below 0" would let it
        // through.
        if (!(step.fillCount >= 0f)) throw new ConfigAssetException(file, at + ".fillCount", $"is {step.fillCount}, but an amount cannot be below 0");
        for (int j = 0; j < step.craftedItems.Count; j++)
        {
            var entry = step.craftedItems[j];
            if (!IsItem(entry.item)) throw new ConfigAssetException(file, $"{at}.craftedItems[{j}].item", $"\"{entry.item}\" is not a craft item");
            // An omitted level is 0 and fails here, unlike needItemLevel, where 0 is accepted.
            if (entry.level < 1) throw new ConfigAssetException(file, $"{at}.craftedItems[{j}].level", "the level to wait for is 1 or more");
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the first character must be a letter: "3" is refused
    /// even if a member has that value. Case counts too: "wood" passes, "Wood" does not.
    /// </summary>
    private static bool IsItem(string name) => name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<ResourceType>(name, ignoreCase: false, out var type) && type != ResourceType.none && Enum.IsDefined(type);

    /// <summary>
    /// Throws on an unknown name and lets "none" through, so pass it names that Check has accepted.
    /// </summary>
    public static ResourceType Item(string name) => Enum.Parse<ResourceType>(name);
}
