using System.Text;
using Overtake.Game.core.content;
using Overtake.Game.core.device;

// Builds the game's built-in content: every content/tables/*.tsv enciphered under the
// content key into <out>/<name>.txt, and the enciphered hash list <out>/HashList.txt.
//   ContentPack key <key file>                         makes the key file when it is missing
//   ContentPack pack <tables dir> <out dir> <key file>  rebuilds the pack from the tables
//   ContentPack bundles <bundles dir> <out dir>         zips the bundles and writes their configuration
try
{
    return args switch
    {
        ["key", var keyFile] => MakeKey(keyFile),
        ["pack", var tables, var output, var keyFile] => Pack(tables, output, keyFile),
        ["bundles", var bundles, var output] => BundlePack.Pack(bundles, output),
        _ => Usage(),
    };
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or System.Text.Json.JsonException or InvalidOperationException)
{
    Console.Error.WriteLine("ContentPack: error: " + e.Message);
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("usage: ContentPack key <key file> | ContentPack pack <tables dir> <out dir> <key file> | ContentPack bundles <bundles dir> <out dir>");
    return 2;
}

static int MakeKey(string keyFile)
{
    if (ContentKeyFile.EnsureExists(keyFile)) Console.WriteLine("ContentPack: made a new content key");
    return 0;
}

static int Pack(string tablesDir, string outDir, string keyFile)
{
    AESKey.SetKey(ContentKeyFile.Read(keyFile));
    Directory.CreateDirectory(outDir);
    // A rebuild from scratch: tables removed from content/tables leave no stale copy or hash behind.
    foreach (var old in Directory.GetFiles(outDir, "*" + ContentEncoder.FileExtension)) File.Delete(old);

    var files = Directory.Exists(tablesDir) ? Directory.GetFiles(tablesDir, "*.tsv") : Array.Empty<string>();
    Array.Sort(files, StringComparer.Ordinal);
    var assets = new List<KeyValuePair<string, string>?>(files.Length);
    foreach (var file in files)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        if (!ContentName.IsValid(name)) throw new InvalidDataException("Table file name is not a plain content name: " + file);
        string text = File.ReadAllText(file, Encoding.UTF8);
        if (text.Length == 0) Console.Error.WriteLine("ContentPack: warning: " + file + " is empty");
        assets.Add(new KeyValuePair<string, string>(name, text));
    }
    var encoder = new ContentEncoder(outDir);
    encoder.EncodeTextAssets(assets);
    if (assets.Count == 0) encoder.SaveHashList(new Dictionary<string, string?>());
    Console.WriteLine("ContentPack: packed " + assets.Count + " tables");
    return 0;
}
