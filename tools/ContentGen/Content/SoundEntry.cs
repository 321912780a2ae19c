using Soundboard.ContentGen.Audio;
using Soundboard.ContentGen.Faces;

namespace Soundboard.ContentGen.Content;

/// <summary>One sound button: its catalog fields, its face and how its sound is made.</summary>
internal sealed record SoundEntry(int Id, string Title, Character Face, Recipe Sound, bool Locked = false, bool New = false, bool Packaged = false);
