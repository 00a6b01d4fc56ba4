/*
 * Runs the start-up download of a shop catalogue against a fake web transport. The test encrypts a
 * small catalogue, hashes the encrypted text and serves both from made-up addresses named in the
 * records asset. After the loader has run it checks the stored hash and contents, then loads the
 * loader scene again and counts the requests.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.core.device;
using Overtake.Game.rewards.shop.catalogue;
using Overtake.Game.ui.loader;

namespace Overtake.Game.Tests.Play;

public class RemoteContentPlayTests
{
    private const string ContentUrl = "https://content.test/IAPS.txt";
    private const string HashUrl = "https://content.test/IAPS.hash";
    // An empty record and one with a missing name stand before the good one and hold nothing up.
    private const string Records = "[null,{\"name\":null},{\"name\":\"IAPS\",\"contentUrl\":\"" + ContentUrl + "\",\"hashUrl\":\"" + HashUrl + "\"}]";
    private const string Catalogue =
        "#\tid\tapple.\tcom.overtake.\twin.\tamzn.\tmac.\ttype\tprice\titem\tcount\n"
        + "#\tnotes\n"
        + "1\tgold_pack\tapple.gold\tcom.overtake.gold\twin.gold\tamzn.gold\tmac.gold\tconsumable\t0.99\tbox_key\t5";

    [Fact]
    public void At_start_the_shipped_records_are_checked_and_a_verified_catalogue_is_stored_with_its_hash_as_received()
    {
        string encrypted;
        using (var aes = new SimpleAes()) encrypted = aes.Encrypt(Catalogue);
        // The hash is taken over the encrypted text, not the plain table, because that is the form
        // the content address serves.
        string hash = SHA256Encryption.SHA256HashString(encrypted);
        FakeWebTransport? web = null;

        // The records and the handler have to be in place before the loader scene opens, so they
        // are set in the callback the fixture runs first.
        var game = new PlayFixture(beforeStart: rt =>
        {
            rt.Resources.AddText(RemoteContentUpdateManager.RecordsAsset, Records);
            web = (FakeWebTransport)rt.Web;
            web.Handler = r => r.Url.AbsoluteUri switch
            {
                HashUrl => FakeWebTransport.Ok(hash),
                ContentUrl => FakeWebTransport.Ok(encrypted),
                _ => WebResponse.Failed("unknown address"),
            };
        });

        // Three entries go in and two remain in the array.
        Assert.Equal(2, RemoteContentUpdateManager.Instance.remoteContents.Length);
        Assert.Equal(hash, IAPDataManager.GetOriginalHashString());
        Assert.Contains("gold_pack", ContentManager.LoadContentRemote(IAPDataManager.ContentName));

        // The loader opened again in the same run starts no second round of checks.
        int asked = web!.Requests.Count(r => r.Url.Host == "content.test");
        // One request for the hash and one for the contents.
        Assert.Equal(2, asked);
        game.Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
        game.Seconds(1f);
        Assert.Equal(asked, web.Requests.Count(r => r.Url.Host == "content.test"));
    }
}
