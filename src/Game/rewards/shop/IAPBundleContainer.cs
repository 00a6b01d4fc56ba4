/// <summary>The product bundles. A stand-in: it loads the table when the content holds one and reads nothing from it.</summary>
public class IAPBundleContainer : ContentContainer
{
    public const string TableName = "iap_bundles";

    private static IAPBundleContainer? instance { get => Overtake.Engine.RuntimeInstance<IAPBundleContainer>.Value; set => Overtake.Engine.RuntimeInstance<IAPBundleContainer>.Value = value; }

    public IAPBundleContainer() => contentName = TableName;

    public static IAPBundleContainer Instance => instance ??= new IAPBundleContainer();
}
