/*
 * Checks that several apps can live in one process without sharing state. One test runs two peers
 * side by side and changes only one of them; the other walks the static fields of the game's
 * assemblies by reflection and lists those that could leak between apps. A field passes if it is a
 * constant, is named in SharedCaches, or is readonly with a type that IsAppSafe accepts, which it
 * decides by going through element types, type arguments and instance fields.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cardshed.Tests.Foundation;

public sealed class AppIsolationTests
{
    /// <summary>Caches of values that are derived from their keys alone, so that sharing them changes nothing.</summary>
    private static readonly HashSet<string> SharedCaches =
    [
        "Cardshed.Engine.App.current",
        "Cardshed.Engine.AppLocalSlots.count",
        "Cardshed.Engine.ComponentLoop.TakesFramesByType",
        "Cardshed.Engine.FontBook.SystemEmoji",
        "Cardshed.Engine.Icons.Sprites",
        "Cardshed.Game.WaitForSecondsExtension.Waits",
    ];

    /// <summary>
    /// Accepted by exact type, without a look at their fields. Regex, for one, is not sealed and
    /// would fail the general rule at the end of IsAppSafe.
    /// </summary>
    private static readonly Type[] Immutable =
    [
        typeof(string), typeof(Color), typeof(Wait), typeof(Regex), typeof(JsonSerializerOptions), typeof(Vector2),
        typeof(SkiaSharp.SKSamplingOptions), typeof(GameServerAddress), typeof(TimeSpan),
    ];

    /// <summary>
    /// These containers are only as safe as what they hold: Lazy&lt;string&gt; passes, while
    /// Lazy&lt;List&lt;int&gt;&gt; fails because of the list.
    /// </summary>
    private static readonly Type[] ImmutableGenerics =
    [
        typeof(Lazy<>), typeof(ValueTuple<,>), typeof(ValueTuple<,,>), typeof(ValueTuple<,,,>), typeof(System.Collections.Frozen.FrozenDictionary<,>),
        typeof(System.Collections.Frozen.FrozenSet<>), typeof(IReadOnlyList<>), typeof(Nullable<>),
    ];

    [Fact]
    public void Two_apps_in_one_process_keep_their_own_services_options_and_languages()
    {
        using var world = new World();
        var ann = world.AddPeer("ann");
        var ben = world.AddPeer("ben");
        foreach (var peer in new[] { ann, ben })
        {
            peer.Do(() =>
            {
                Services.Spawn(new LocalizeManager());
                Services.Spawn(new OptionManager());
            });
        }

        var heard = new List<string>();
        // Only ben listens, so a language event shared between the apps would show up when ann
        // changes hers.
        ben.Do(() => LocalizeManager.onLanguageChanged.Add(() => heard.Add("ben")));
        ann.Do(() =>
        {
            OptionManager.Option.musicVolume = 0;
            LocalizeManager.Instance!.ChangeLanguage(Language.Korean);
        });

        Assert.NotSame(ann.Read(() => LocalizeManager.Instance), ben.Read(() => LocalizeManager.Instance));
        Assert.Equal((Language.English, 1f), ben.Read(() => (LocalizeManager.Language, OptionManager.Option.musicVolume)));
        Assert.Empty(heard);
    }

    [Fact]
    public void No_static_field_of_the_game_holds_state_outside_its_app()
    {
        var assemblies = new[] { typeof(App), typeof(ILink), typeof(GameRoot) }.Select(type => type.Assembly);
        // DeclaredOnly reports a field under the type that declares it, and types marked as
        // compiler-generated, such as closures, are left out. A field that is not readonly is an
        // offender whatever its type, unless it is listed in SharedCaches.
        var offenders = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.Namespace?.StartsWith("Cardshed", StringComparison.Ordinal) == true)
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !SharedCaches.Contains($"{field.DeclaringType!.FullName}.{field.Name}"))
            .Where(field => !field.IsInitOnly || !IsAppSafe(field.FieldType))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}");

        Assert.Equal([], offenders.Order());
    }

    /// <summary>Whether a value of the type can be shared without sharing state: it cannot change once made.</summary>
    private static bool IsAppSafe(Type type) => IsAppSafe(type, []);

    /// <summary>The mechanism itself: each App has a value of its own.</summary>
    private static bool IsAppLocal(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var definition
        && (definition == typeof(AppLocal<>) || definition == typeof(AppEvent<>));

    /// <summary>
    /// A type met again counts as safe, which ends the recursion for types that contain themselves.
    /// This hides nothing: every step joins its results with All, so a failure at the first meeting
    /// already fails the whole.
    /// </summary>
    private static bool IsAppSafe(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || Immutable.Contains(type) || typeof(Delegate).IsAssignableFrom(type)
            || type == typeof(AppEvent) || IsAppLocal(type) || !seen.Add(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            // A table of constants: nothing writes to it after it is made.
            return IsAppSafe(type.GetElementType()!, seen);
        }

        if (type.IsGenericType && ImmutableGenerics.Contains(type.GetGenericTypeDefinition()))
        {
            return type.GetGenericArguments().All(argument => IsAppSafe(argument, seen));
        }

        // An unsealed class fails because a subclass could add changeable state. Readonly alone is
        // not enough either: a readonly List<int> field can still have its contents changed, and
        // fails here.
        return (type.IsValueType || type.IsSealed)
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .All(field => field.IsInitOnly && IsAppSafe(field.FieldType, seen));
    }
}
