using System.Globalization;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.Benchmarks.SoundButtons.Fixtures;

/// <summary>
/// A content root in a temporary folder whose sound catalog holds as many sounds as asked: the served
/// catalog first, then more records made from it in turn, each with its own MP3 and PNG file (a copy
/// of its model's, under its own id). Everything else is the served content. Removed on dispose.
/// </summary>
internal sealed class GeneratedContent : IDisposable
{
    private const string CatalogFile = "sounds-catalog-v2.json";

    private GeneratedContent(string root) => Root = root;

    public string Root { get; }

    public static GeneratedContent Create(string servedRoot, int sounds)
    {
        var root = Directory.CreateTempSubdirectory("soundboard-bench-content-").FullName;
        try
        {
            CopyTree(servedRoot, root);
            var served = JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(servedRoot, CatalogFile)));
            var catalog = new List<TavButton>(sounds);
            for (var i = 0; i < sounds; i++)
            {
                var model = served[i % served.Count];
                if (i < served.Count)
                {
                    catalog.Add(model);
                    continue;
                }

                var id = served.Max(b => b.Id) + 1 + i - served.Count;
                var button = new TavButton(id, model.IsLocked, model.IsNew, model.PlayingColor, string.Create(CultureInfo.InvariantCulture, $"{model.ButtonText} {id}"));
                catalog.Add(button);
                Copy(root, model.GetSoundPath(), button.GetSoundPath(), ".mp3");
                Copy(root, model.GetImagePath(), button.GetImagePath(), ".png");
            }

            File.WriteAllText(Path.Combine(root, CatalogFile), JsonTavButtonsMapper.ToJson(catalog));
            return new GeneratedContent(root);
        }
        catch
        {
            Directory.Delete(root, recursive: true);
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Copy(string root, string modelPath, string path, string extension) =>
        File.Copy(Path.Combine(root, modelPath + extension), Path.Combine(root, path + extension));

    private static void CopyTree(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
