using System.Numerics;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>One call to the runtime's pointer input, in canvas units.</summary>
internal readonly record struct PointerCommand(PointerCommandKind Kind, Vector2 Position, float Amount = 0);
