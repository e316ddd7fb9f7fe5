namespace Castaways.Game;

/// <summary>
/// The models an island description may name, each registered once under its name: level models of
/// craft items, item-wide fittings, sources, food sources of farms and pens, decoration and escape
/// vehicles. The models themselves are code; a new island registers its own here.
/// </summary>
public sealed class IslandModelCatalogue
{
    /// <summary>A model drawn into one level child of an item, given the level; <paramref name="tapSize"/> is the box a tap on the item hits.</summary>
    public sealed record LevelModel(Action<Transform, int> draw, Vector3 tapSize);

    /// <summary>Something an item of <paramref name="appliesTo"/> (or a kind derived from it) gets once, whatever its level.</summary>
    public sealed record Fitting(Type appliesTo, Action<ItemImprovement> fit);

    /// <summary>Draws a source at its object; a source whose gives take items away answers the folder of those items.</summary>
    public delegate Transform? SourceModel(Transform at, IslandPlace place, IslandDescription island);

    /// <summary>Draws decoration at its node; <paramref name="index"/> counts the spots of its group.</summary>
    public delegate void DecorationModel(Transform at, IslandPlace place, int index);

    public static readonly Vector3 BuildingTap = new(2f, 1.2f, 2f);
    public static readonly Vector3 ToolTap = new(0.6f, 1.2f, 0.6f);

    private static readonly Lazy<IslandModelCatalogue> Shared = new(() =>
    {
        var catalogue = new IslandModelCatalogue();
        FirstIslandModels.Register(catalogue);
        SecondIslandModels.Register(catalogue);
        return catalogue;
    });

    /// <summary>The game's catalogue, with the models of every island.</summary>
    public static IslandModelCatalogue shared => Shared.Value;

    private readonly Dictionary<string, LevelModel> _levels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Fitting> _fittings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SourceModel> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Transform, int, Transform>> _foodSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DecorationModel> _decorations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<int, Template>> _vehicles = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, LevelModel> levels => _levels;
    public IReadOnlyDictionary<string, Fitting> fittings => _fittings;
    public IReadOnlyDictionary<string, SourceModel> sources => _sources;

    /// <summary>Food source models: draw the items (the given count) at the source and answer their folder.</summary>
    public IReadOnlyDictionary<string, Func<Transform, int, Transform>> foodSources => _foodSources;
    public IReadOnlyDictionary<string, DecorationModel> decorations => _decorations;

    /// <summary>Vehicle templates by name, given the vehicle's highest level: one model per level, each with its seats.</summary>
    public IReadOnlyDictionary<string, Func<int, Template>> vehicles => _vehicles;

    public void AddLevel(string name, Action<Transform, int> draw, Vector3 tapSize) => Add(_levels, name, new LevelModel(draw, tapSize));

    public void AddFitting<T>(string name, Action<T> fit) where T : ItemImprovement => Add(_fittings, name, new Fitting(typeof(T), item => fit((T)item)));

    public void AddSource(string name, SourceModel draw) => Add(_sources, name, draw);

    public void AddFoodSource(string name, Func<Transform, int, Transform> draw) => Add(_foodSources, name, draw);

    public void AddDecoration(string name, DecorationModel draw) => Add(_decorations, name, draw);

    public void AddVehicle(string name, Func<int, Template> template) => Add(_vehicles, name, template);

    private static void Add<T>(Dictionary<string, T> entries, string name, T entry)
    {
        if (!entries.TryAdd(name, entry)) throw new ArgumentException($"The model catalogue already has an entry named \"{name}\".", nameof(name));
    }
}
