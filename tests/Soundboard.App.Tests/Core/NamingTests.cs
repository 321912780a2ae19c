/*
 * Enforces naming rules by reflection over three assemblies: the app, the engine and the desktop
 * platform. Types loads an assembly by name and filters out types without a chosen name; each test
 * then gathers the names that break its rule. Asserting that this list is empty makes a failure
 * show the offenders themselves.
 */
using System.Reflection;
using Soundboard.App.Core;
using Soundboard.Desktop.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.Core;

/// <summary>What the build's naming rules cannot see: SCREAMING_CASE passes as PascalCase there.</summary>
public sealed class NamingTests
{
    // The interfaces whose design names begin with an "I".
    private static readonly string[] NamedWithI = ["IAdUnitConfigFactory", "INotificationProvider", "IRandomRewardStrategy", "IPlatformNotificationScheduler"];

    /// <summary>
    /// One known type stands for each assembly, so the names follow a renamed assembly without an
    /// edit here.
    /// </summary>
    public static TheoryData<string> Assemblies => new()
    {
        typeof(AppScope).Assembly.GetName().Name!,
        typeof(EngineRuntime).Assembly.GetName().Name!,
        typeof(DesktopPlatform).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void ConstantsAndStaticReadonlyFields_ArePascalCase(string assembly)
    {
        // IsLiteral finds constants and IsInitOnly finds static readonly fields; enums are skipped
        // because their members are literal fields too. MAX_SIZE fails for its underscore and
        // MAXSIZE for having no lower-case letter, while a name of two letters such as UI passes.
        var offenders = Types(assembly)
            .Where(type => !type.IsEnum)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(field => (field.IsLiteral || field.IsInitOnly) && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .Where(field => field.Name.Contains('_', StringComparison.Ordinal) || (field.Name.Length > 2 && field.Name.All(c => !char.IsLower(c))))
            .Select(field => field.DeclaringType!.Name + "." + field.Name);

        Assert.Empty(offenders);
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Interfaces_HaveNoIPrefix_ButThoseNamedSoByDesign(string assembly)
    {
        var offenders = Types(assembly)
            .Where(type => type.IsInterface && type.Name.Length > 1 && type.Name[0] == 'I' && char.IsUpper(type.Name[1]))
            .Select(type => type.Name.Split('`')[0])
            .Except(NamedWithI);

        Assert.Empty(offenders);
    }

    /// <summary>
    /// GetTypes also returns nested and non-public types, so the rules reach those as well.
    /// </summary>
    private static IEnumerable<Type> Types(string assembly) =>
        Assembly.Load(assembly).GetTypes().Where(type => !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !type.Name.StartsWith('<'));
}
