/*
 * Sets up a run for the bundle tests: a runtime with a fake transport, a built-in configuration
 * and helpers that make zips and their hashes. The test puts bytes into Files under a full
 * address, the handler answers from there, and Frames moves the run forward so that loads can
 * finish.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Kesh.AssetBundles;
using Overtake.Engine;

namespace Overtake.Game.Tests.services.assetbundles;

/// <summary>
/// A run with a built-in bundle configuration and a loopback server whose bundle bytes the test
/// sets; <see cref="Served"/> counts the transfers.
/// </summary>
public sealed class BundleFixture
{
    public const string Base = "http://127.0.0.1:8123/static/bundles/";
    public readonly FakeWebTransport Web = new();
    public readonly EngineRuntime Runtime;
    public readonly Dictionary<string, byte[]> Files = new();
    public int Served;

    public BundleFixture(string? config = null, Action<EngineRuntime>? beforeStart = null)
    {
        Runtime = GameTestRuntime.Create(Web);
        Web.Handler = request =>
        {
            lock (Files)
            {
                // An address without bytes gets a 404 before the count is raised, so Served counts
                // only answers that carried a file.
                if (!Files.TryGetValue(request.Url.AbsoluteUri, out var body)) return new WebResponse(404, Array.Empty<byte>(), new Dictionary<string, string>(), "HTTP/1.1 404 Not Found");
                Served++;
                return new WebResponse(200, body, new Dictionary<string, string>(), null);
            }
        };
        // The configuration and the test's own resources go in before anything uses the manager; a
        // bundle added later could be missed by the start.
        Runtime.Resources.AddText(AssetBundleManager.BuiltinConfigPath, config ?? Config());
        beforeStart?.Invoke(Runtime);
        AssetBundleManager.ConfigURL = Base + "config.json";
    }

    public static readonly byte[] FontsZip = Zip(("fonts.json", "{\"fonts\":[]}"));

    public static byte[] Zip(params (string Name, string Text)[] files)
    {
        using var buffer = new MemoryStream();
        // The archive must be closed before the buffer is read, because the zip's directory is
        // written on closing. leaveOpen keeps the buffer usable afterwards.
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in files)
            {
                // The stream closes at the end of each pass, as an archive being created allows
                // only one open entry at a time.
                using var s = archive.CreateEntry(name).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        return buffer.ToArray();
    }

    /// <summary>
    /// Lower-case hex is the form in which the configuration stores its hashes.
    /// </summary>
    public static string Sha(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    /// <summary>"local" ships inside, "remote" downloads relative to the configuration's address; A needs B and C, which need D.</summary>
    public static string Config(string? remoteSha = null) => """
        {
          "mainUrl": ".",
          "bundleInfos": {
            "local": { "version": 1, "isLocal": true, "tags": [ "initial" ] },
            "remote": { "version": 2, "sizeInKB": 1, "sha256": "SHA", "tags": [ "initial", "scene1" ] },
            "A": { "version": 1, "deps": [ "B", "C" ] },
            "B": { "version": 1, "deps": [ "D" ] },
            "C": { "version": 1, "deps": [ "D", "unknown" ] },
            "D": { "version": 1 },
            "X": { "version": 1, "deps": [ "Y" ] },
            "Y": { "version": 1, "deps": [ "X" ] }
          }
        }
        """.Replace("SHA", remoteSha ?? Sha(FontsZip));

    public void Frames(int count) => Runtime.StepFrames(count, GameTestRuntime.Frame);
}
