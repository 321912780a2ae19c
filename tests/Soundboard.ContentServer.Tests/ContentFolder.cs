/*
 * Builds a disposable tree for server tests: a root with sample files of several kinds, and a
 * secret file next to it that no response may contain.
 */
using System.Text;

namespace Soundboard.ContentServer.Tests;

/// <summary>A small served tree in a temporary folder, with a secret file beside (not inside) its root.</summary>
public sealed class ContentFolder : IDisposable
{
    public const string Secret = "outside-the-root-secret";

    public ContentFolder()
    {
        // A fresh folder per instance keeps tests that run in parallel apart.
        Parent = Directory.CreateTempSubdirectory("content-server-tests-").FullName;
        Root = Path.Combine(Parent, "root");
        // This creates the root as well as sub. It must come before the writes, which create no
        // folders.
        Directory.CreateDirectory(Path.Combine(Root, "sub"));
        File.WriteAllText(Path.Combine(Parent, "secret.txt"), Secret);
        Write("catalog.json", Encoding.UTF8.GetBytes("{\"title\":\"¡Qué risa!\"}"));
        Write("picture.png", [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4]);
        Write("sound.mp3", [0xFF, 0xFB, 0x50, 0xC4, 9, 8, 7, 6, 5, 4, 3, 2]);
        Write("page.html", Encoding.UTF8.GetBytes("<!doctype html><p>Pegatina</p>"));
        Write("notes.xyz", Encoding.UTF8.GetBytes("unknown kind"));
        Write("sub/deep.json", Encoding.UTF8.GetBytes("[1,2,3]"));
    }

    public string Parent { get; }

    public string Root { get; }

    public byte[] Bytes(string relative) => File.ReadAllBytes(Path.Combine(Root, relative));

    /// <summary>
    /// Stop any server over this tree first. Symbolic links inside are removed themselves, not
    /// followed.
    /// </summary>
    public void Dispose() => Directory.Delete(Parent, recursive: true);

    private void Write(string relative, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, relative), bytes);
}
