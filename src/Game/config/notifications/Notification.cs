/*
 * Carries a reminder's options to a notification setter as one mutable object. The constructor and
 * the setters store values as given, without checks, so the receiver has to deal with nulls, past
 * times and negative repeats.
 */
namespace Overtake.Game.config.notifications;

/// <summary>One local reminder with all its options.</summary>
public class Notification
{
    private int id;
    /// <summary>
    /// Independent of the numeric id: setting one does not change the other.
    /// </summary>
    private string? idString;
    /// <summary>
    /// Keeps the DateTime's Kind as given; nothing here converts between local time and UTC.
    /// </summary>
    private DateTime timeToFire;
    /// <summary>
    /// Span between firings in milliseconds, so one week is 604800000.
    /// </summary>
    private long millisToRepeat;
    private string? status;
    private string? title;
    private string? content;
    private bool vibrate;
    private string? customSoundId;

    public Notification(int id, string? idString, DateTime timeToFire, long millisToRepeat, string? status, string? title, string? content, bool vibrate, string? customSoundId)
    {
        this.id = id;
        this.idString = idString;
        this.timeToFire = timeToFire;
        this.millisToRepeat = millisToRepeat;
        this.status = status;
        this.title = title;
        this.content = content;
        this.vibrate = vibrate;
        this.customSoundId = customSoundId;
    }

    public int Id { get => id; set => id = value; }
    public string? IdString { get => idString; set => idString = value; }
    public DateTime TimeToFire { get => timeToFire; set => timeToFire = value; }
    public long MillisToRepeat { get => millisToRepeat; set => millisToRepeat = value; }
    public string? Status { get => status; set => status = value; }
    public string? Title { get => title; set => title = value; }
    public string? Content { get => content; set => content = value; }
    public bool Vibrate { get => vibrate; set => vibrate = value; }
    public string? CustomSoundId { get => customSoundId; set => customSoundId = value; }
}
