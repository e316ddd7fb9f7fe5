using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Castaways.Game;

/// <summary>
/// Turns decoded records into our records. Every reference record maps to one object, so a list or
/// item the file references twice is one object after loading. Element arrays are only expanded
/// while the elements they claim, added up, stay within the file's length in bytes: a small file
/// cannot make the game allocate a large array. A list of our records is read up to its cap (see
/// <see cref="SaveLimits"/>); what lies beyond is not mapped, and the cut is reported as a repair.
/// </summary>
internal sealed class SaveRecordMapper
{
    private readonly Dictionary<SerializationRecordId, object> _mapped = new();
    private readonly List<SaveRepair>? _repairs;
    private long _elementBudget;

    public SaveRecordMapper(long elementBudget, List<SaveRepair>? repairs)
    {
        _elementBudget = elementBudget;
        _repairs = repairs;
    }

    /// <summary>The record's type has this name; its namespace and library do not matter.</summary>
    public static bool IsNamed(SerializationRecord record, string name) => record.TypeName.Name == name;

    public SavingData SavingData(ClassRecord r)
    {
        var data = new SavingData();
        // Craft items pair with the scene's items by position, so a missing one keeps its place as a fresh entry.
        data.craftItemsList = List(r, nameof(data.craftItemsList), nameof(data.craftItemsList), nameof(CraftItemData), CraftItem, () => new CraftItemData(), SaveLimits.MaxCraftItems, "craft items") ?? data.craftItemsList;
        data.collectorDatasList = List(r, nameof(data.collectorDatasList), nameof(data.collectorDatasList), nameof(CollectorData), (c, _) => Collector(c), null, SaveLimits.MaxSurvivors, "survivors") ?? data.collectorDatasList;
        data.collectorCraftData = Object(r, nameof(data.collectorCraftData), nameof(CollectorCraftData), Levels) ?? data.collectorCraftData;
        data.producersList = BoolList(r, nameof(data.producersList), SaveLimits.MaxProducers) ?? data.producersList;
        data.tutorialStep = Int(r, nameof(data.tutorialStep), data.tutorialStep);
        data.rateUsCount = Int(r, nameof(data.rateUsCount), data.rateUsCount);
        data.lastDateRateUsShown = Read(r, nameof(data.lastDateRateUsShown), "a date", data.lastDateRateUsShown, static (r, m) => r.GetDateTime(m));
        data.isGDRPAccepted = Bool(r, nameof(data.isGDRPAccepted), data.isGDRPAccepted);
        data.isSoundOn = Bool(r, nameof(data.isSoundOn), data.isSoundOn);
        data.isMusicOn = Bool(r, nameof(data.isMusicOn), data.isMusicOn);
        data.rateUsStarsCount = Int(r, nameof(data.rateUsStarsCount), data.rateUsStarsCount);
        data.comicsCount = Int(r, nameof(data.comicsCount), data.comicsCount);
        data.sceneIndex = Int(r, nameof(data.sceneIndex), data.sceneIndex);
        return data;
    }

    private CraftItemData CraftItem(ClassRecord r, string at)
    {
        var item = new CraftItemData();
        item.level = Int(r, nameof(item.level), item.level);
        item.collectedList = List(r, nameof(item.collectedList), $"{at}.{nameof(item.collectedList)}", nameof(CollectablesItemCount), (c, _) => Count(c), null, SaveLimits.MaxCountsPerItem, "entries")
            ?? item.collectedList;
        item.isInImproveProgress = Bool(r, nameof(item.isInImproveProgress), item.isInImproveProgress);
        return item;
    }

    private CollectorData Collector(ClassRecord r)
    {
        var collector = new CollectorData();
        collector.prefabIndex = Int(r, nameof(collector.prefabIndex), collector.prefabIndex);
        collector.isEnable = Bool(r, nameof(collector.isEnable), collector.isEnable);
        collector.hairIndex = Int(r, nameof(collector.hairIndex), collector.hairIndex);
        collector.xPos = Float(r, nameof(collector.xPos), collector.xPos);
        collector.yPos = Float(r, nameof(collector.yPos), collector.yPos);
        collector.zPos = Float(r, nameof(collector.zPos), collector.zPos);
        return collector;
    }

    private CollectorCraftData Levels(ClassRecord r)
    {
        var levels = new CollectorCraftData();
        levels.movementLevel = Int(r, nameof(levels.movementLevel), levels.movementLevel);
        levels.woodChopLevel = Int(r, nameof(levels.woodChopLevel), levels.woodChopLevel);
        levels.stoneHitLevel = Int(r, nameof(levels.stoneHitLevel), levels.stoneHitLevel);
        levels.craftSpeedLevel = Int(r, nameof(levels.craftSpeedLevel), levels.craftSpeedLevel);
        levels.fishingSpeedLevel = Int(r, nameof(levels.fishingSpeedLevel), levels.fishingSpeedLevel);
        levels.oreToMetalLevel = Int(r, nameof(levels.oreToMetalLevel), levels.oreToMetalLevel);
        levels.metalToPartLevel = Int(r, nameof(levels.metalToPartLevel), levels.metalToPartLevel);
        return levels;
    }

    private CollectablesItemCount Count(ClassRecord r)
    {
        var count = new CollectablesItemCount();
        if (r.HasMember(nameof(count.resourceType))) count.resourceType = (ResourceType)EnumValue(r, nameof(count.resourceType));
        count.count = Float(r, nameof(count.count), count.count);
        return count;
    }

    /// <summary>An enumeration as the standard serializer writes it (a class record with <c>value__</c>), or as a bare integer.</summary>
    private static int EnumValue(ClassRecord owner, string member)
    {
        switch (owner.GetRawValue(member))
        {
            case int value:
                return value;
            case ClassRecord value when IsNamed(value, nameof(ResourceType)) && value.HasMember(SaveFormat.EnumValueMember):
                return Int(value, SaveFormat.EnumValueMember, 0);
            default:
                throw WrongType(owner, member, $"a {nameof(ResourceType)}");
        }
    }

    /// <summary>A member holding one of our records; null when the member is missing or null.</summary>
    private T? Object<T>(ClassRecord owner, string member, string typeName, Func<ClassRecord, T> map) where T : class
    {
        if (!owner.HasMember(member)) return null;
        var value = owner.GetSerializationRecord(member);
        if (value is null) return null;
        if (value is not ClassRecord record || !IsNamed(record, typeName)) throw WrongType(owner, member, $"a {typeName}");
        return Mapped(record, typeName, map);
    }

    private T Mapped<T>(ClassRecord record, string typeName, Func<ClassRecord, T> map) where T : class
    {
        if (_mapped.TryGetValue(record.Id, out var known))
        {
            return known as T ?? throw new InvalidDataException($"one record is used both as a {known.GetType().Name} and as a {typeName}");
        }
        var result = map(record);
        _mapped.Add(record.Id, result);
        return result;
    }

    /// <summary>
    /// A member holding a list of our records; null when the member is missing or null. A null element
    /// becomes <paramref name="forNull"/>'s record, or is left out when there is none. At most
    /// <paramref name="cap"/> entries are read; <paramref name="path"/> names the list in the repair.
    /// </summary>
    private List<T>? List<T>(ClassRecord owner, string member, string path, string elementName, Func<ClassRecord, string, T> map, Func<T>? forNull, int cap, string what)
        where T : class
    {
        var list = ListRecord(owner, member, elementName);
        if (list is null) return null;
        return Mapped(list, $"list of {elementName}", record =>
        {
            var items = Items<SerializationRecord>(record, out int size);
            var result = new List<T>(Math.Min(size, cap));
            for (int i = 0; i < size; i++)
            {
                var element = items[i];
                if (element is null && forNull is null) continue;
                if (result.Count == cap)
                {
                    _repairs?.Add(SaveCheck.TooLong(path, size, cap, what));
                    break;
                }
                if (element is null) result.Add(forNull!());
                else if (element is ClassRecord item && IsNamed(item, elementName)) result.Add(Mapped(item, elementName, r => map(r, $"{path}[{i}]")));
                else throw new InvalidDataException($"{member}[{i}] is a {element.TypeName.FullName}, not a {elementName}");
            }
            return result;
        });
    }

    private List<bool>? BoolList(ClassRecord owner, string member, int cap)
    {
        var list = ListRecord(owner, member, "Boolean");
        if (list is null) return null;
        return Mapped(list, "list of Boolean", record =>
        {
            var items = Items<bool>(record, out int size);
            if (size > cap) _repairs?.Add(SaveCheck.TooLong(member, size, cap, "producers"));
            var result = new List<bool>(Math.Min(size, cap));
            for (int i = 0; i < Math.Min(size, cap); i++) result.Add(items[i]);
            return result;
        });
    }

    private static ClassRecord? ListRecord(ClassRecord owner, string member, string elementName)
    {
        if (!owner.HasMember(member)) return null;
        var value = owner.GetSerializationRecord(member);
        if (value is null) return null;
        if (value is ClassRecord list && IsListOf(list.TypeName, elementName)) return list;
        throw WrongType(owner, member, $"a list of {elementName}");
    }

    /// <summary>The type is the generic list of the named element type (its namespace and library do not matter).</summary>
    private static bool IsListOf(TypeName type, string elementName) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition().FullName == SaveFormat.ListType
        && type.GetGenericArguments() is [var element]
        && element.Name == elementName;

    /// <summary>The list's element array and its size, checked against each other and against what the file can hold.</summary>
    private T?[] Items<T>(ClassRecord list, out int size)
    {
        size = Int(list, SaveFormat.ListSize, -1);
        if (!list.HasMember(SaveFormat.ListItems) || list.GetSerializationRecord(SaveFormat.ListItems) is not SZArrayRecord<T> items)
        {
            throw new InvalidDataException($"a list has no element array of {typeof(T).Name}");
        }
        _elementBudget -= items.Length;
        if (_elementBudget < 0) throw new InvalidDataException($"its arrays claim more elements ({items.Length} in one) than the file holds");
        if (size < 0 || size > items.Length) throw new InvalidDataException($"a list claims {size} elements in an array of {items.Length}");
        return items.GetArray(allowNulls: true);
    }

    private static int Int(ClassRecord r, string member, int fallback) => Read(r, member, "a 32-bit integer", fallback, static (r, m) => r.GetInt32(m));

    private static float Float(ClassRecord r, string member, float fallback) => Read(r, member, "a 32-bit float", fallback, static (r, m) => r.GetSingle(m));

    private static bool Bool(ClassRecord r, string member, bool fallback) => Read(r, member, "a boolean", fallback, static (r, m) => r.GetBoolean(m));

    private static T Read<T>(ClassRecord r, string member, string expected, T fallback, Func<ClassRecord, string, T> get)
    {
        if (!r.HasMember(member)) return fallback;
        try
        {
            return get(r, member);
        }
        catch (InvalidOperationException)
        {
            throw WrongType(r, member, expected);
        }
    }

    private static InvalidDataException WrongType(ClassRecord owner, string member, string expected) =>
        new($"{owner.TypeName.Name}.{member} is not {expected}");
}
