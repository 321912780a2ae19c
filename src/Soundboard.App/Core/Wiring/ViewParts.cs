using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core.Wiring;

/// <summary>
/// Checks of what a scene builder binds into a view. A part left out fails when the view wakes, which is
/// when its scene loads, naming the view, its object and the part, instead of silently doing nothing later.
/// </summary>
public static class ViewParts
{
    public static T Bound<T>(this Component view, [NotNull] T? part, [CallerArgumentExpression(nameof(part))] string name = "")
        where T : class =>
        part ?? throw new InvalidOperationException($"{view.GetType().Name} on '{view.SceneObject.Path}' has no {name}: its scene builder must bind it.");
}
