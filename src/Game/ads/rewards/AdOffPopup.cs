/// <summary>The offline-earnings offer; the back key waits while it shows. A stand-in.</summary>
public class AdOffPopup : AdPopup
{
}
