using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Reefcast.Tests.Seams;

/// <summary>
/// Every static of the game, found by reflection, is dirtied and must be back at its start-of-run value after
/// <see cref="GameReset.All"/>: a new static without its reset line fails here. The start-of-run values are read from
/// a fresh load of the game's assembly, as a new run of the app has them.
/// </summary>
public sealed class GameResetTests
{
    private const BindingFlags AllStatics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The statics a reset leaves alone on purpose, by "Type.field", each with its reason.
    private static readonly Dictionary<string, string> Exempt = new()
    {
        ["GamePlatform._world"] = "the world the statics talk to: each new world attaches itself when the game registers with it",
        ["SoundLibrary.Clips"] = "the rendered sound clips: a name always renders the same samples, so they serve every later run",
        ["Wiring.Checks"] = "the compiled check of each record type's required parts: a fact of the type, the same in every run",
    };

    [Fact]
    public void Every_static_of_the_game_is_back_at_its_start_of_run_value_after_a_reset()
    {
        var statics = CheckedStatics().ToList();
        var fresh = StartOfRunValues(statics);
        var before = statics.Where(f => !f.IsInitOnly).ToDictionary(f => f, f => f.GetValue(null));
        var notReset = new List<string>();
        try
        {
            foreach (var field in statics) Dirty(field);
            GameReset.All();
            foreach (var field in statics)
            {
                var now = Describe(field.GetValue(null));
                if (now != fresh[field]) notReset.Add($"{Name(field)}: starts a run as {fresh[field]}, after a reset {now}");
            }
        }
        finally
        {
            // What the reset missed goes back as it was, so one missing line fails this test and not the ones after it.
            foreach (var (field, value) in before) field.SetValue(null, value);
        }

        // A field and a collection the search must find, or it proves nothing.
        Assert.Contains(statics, f => Name(f) == "GameData.TotalCoins");
        Assert.Contains(statics, f => Name(f) == "EscapeButtonManager.EscapeButonFunctionStack");
        Assert.Empty(notReset);
    }

    [Fact]
    public void Every_exemption_names_a_static_that_exists()
    {
        var names = AllGameStatics().Select(Name).ToHashSet();
        var stale = Exempt.Keys.Where(name => !names.Contains(name)).ToList();
        Assert.Empty(stale);
    }

    // Mutable fields, and the contents of growable collections in read-only fields. Other read-only fields hold what
    // cannot change: values, texts, sprites, controllers and the code's constant tables (arrays, which cannot grow).
    private static IEnumerable<FieldInfo> CheckedStatics() =>
        AllGameStatics().Where(f => !Exempt.ContainsKey(Name(f)) && (!f.IsInitOnly || CanGrow(f.GetValue(null))));

    private static IEnumerable<FieldInfo> AllGameStatics() =>
        typeof(GameReset).Assembly.GetTypes()
            .Where(t => !MadeByCompiler(t))
            .SelectMany(t => t.GetFields(AllStatics))
            .Where(f => !f.IsLiteral);

    private static bool MadeByCompiler(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && MadeByCompiler(outer));

    // A static auto-property's field carries the property's name.
    private static string Name(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.Name}.{name}";
    }

    // A second copy of the game's assembly, loaded afresh, has every static at the value a new run starts with.
    private static Dictionary<FieldInfo, string> StartOfRunValues(List<FieldInfo> statics)
    {
        var context = new AssemblyLoadContext("a fresh run", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(GameReset).Assembly.Location);
            return statics.ToDictionary(f => f, f =>
                Describe(game.GetType(f.DeclaringType!.FullName!, throwOnError: true)!.GetField(f.Name, AllStatics)!.GetValue(null)));
        }
        finally
        {
            context.Unload();
        }
    }

    private static void Dirty(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (field.IsInitOnly) Grow(value!, field);
        else field.SetValue(null, Other(field.FieldType, value, field));
    }

    private static object Other(Type type, object? value, FieldInfo field) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float f => f + 7,
        string s => s + "~",
        int[] numbers => numbers.Append(7).ToArray(),
        _ when typeof(IList).IsAssignableFrom(type) && Activator.CreateInstance(type) is IList list => WithOneItem(list, type, field),
        _ when type is { IsClass: true, IsAbstract: false } => RuntimeHelpers.GetUninitializedObject(type),
        _ => throw new NotSupportedException($"{Name(field)} of type {type.Name} cannot be dirtied here; teach the test its type"),
    };

    private static IList WithOneItem(IList list, Type type, FieldInfo field)
    {
        list.Add(Item(type.GetGenericArguments().Single(), field));
        return list;
    }

    private static bool CanGrow(object? value) => value is not null && !value.GetType().IsArray && AddMethod(value.GetType()) is not null;

    private static void Grow(object collection, FieldInfo field)
    {
        var add = AddMethod(collection.GetType())!;
        add.Invoke(collection, [Item(add.GetParameters()[0].ParameterType, field)]);
    }

    private static MethodInfo? AddMethod(Type type) =>
        new[] { "Add", "Push", "Enqueue" }.Select(name => type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance))
            .FirstOrDefault(m => m is not null && m.GetParameters().Length == 1);

    private static object Item(Type type, FieldInfo field) =>
        type == typeof(string) ? "~" : type.IsClass ? RuntimeHelpers.GetUninitializedObject(type)
            : throw new NotSupportedException($"{Name(field)} holds {type.Name} items, which the test cannot make");

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Describe)) + "]",
        _ when value.GetType().IsPrimitive => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ => "a " + value.GetType().Name,
    };
}
