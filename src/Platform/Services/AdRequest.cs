/*
 * Gathers advert targeting data in a mutable Builder and freezes it into a request. Each Builder
 * call stores its value in a typed field or list, adds a line of text to one shared log, and
 * returns the builder for chaining. Build hands the builder to the private constructor, which
 * copies the lot.
 */
namespace ThreeCastles.Platform;

/// <summary>
/// What every advert load sends along: test devices, keywords, targeting hints and extras, in the order they were
/// added. Made with <see cref="Builder"/>; read-only once built.
/// </summary>
public sealed class AdRequest
{
    private AdRequest(Builder b)
    {
        // ToArray takes a snapshot, so adding to the builder after Build leaves this request
        // unchanged.
        TestDevices = b.Devices.ToArray();
        Keywords = b.Words.ToArray();
        Gender = b.GenderValue;
        Birthday = b.BirthdayValue;
        ChildDirected = b.ChildDirectedValue;
        Extras = b.ExtraPairs.ToArray();
        Items = b.ItemLog.ToArray();
    }

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    public AdGender Gender { get; }
    public DateTime? Birthday { get; }
    public bool? ChildDirected { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }
    /// <summary>Every item as it was added, e.g. "keyword game", for logs and tests.</summary>
    public IReadOnlyList<string> Items { get; }

    public sealed class Builder
    {
        internal readonly List<string> Devices = new();
        internal readonly List<string> Words = new();
        internal readonly List<KeyValuePair<string, string>> ExtraPairs = new();
        internal readonly List<string> ItemLog = new();
        internal AdGender GenderValue;
        internal DateTime? BirthdayValue;
        /// <summary>
        /// Null means the tag was never set, which stays distinct from an explicit false.
        /// </summary>
        internal bool? ChildDirectedValue;

        public Builder AddTestDevice(string id) { Devices.Add(id); ItemLog.Add("test device " + id); return this; }
        public Builder AddKeyword(string word) { Words.Add(word); ItemLog.Add("keyword " + word); return this; }
        /// <summary>
        /// A second call replaces the value but the log keeps both lines, so Items can hold more
        /// than one gender entry.
        /// </summary>
        public Builder SetGender(AdGender gender) { GenderValue = gender; ItemLog.Add("gender " + gender); return this; }

        public Builder SetBirthday(DateTime day)
        {
            BirthdayValue = day;
            // The invariant culture keeps the logged text the same on every machine, whatever its
            // calendar.
            ItemLog.Add("birthday " + day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool directed)
        {
            ChildDirectedValue = directed;
            ItemLog.Add("child-directed " + (directed ? "true" : "false"));
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            ExtraPairs.Add(new KeyValuePair<string, string>(key, value));
            ItemLog.Add("extra " + key + "=" + value);
            return this;
        }

        /// <summary>
        /// The builder isn't cleared, so a second Build repeats everything added so far plus
        /// anything new.
        /// </summary>
        public AdRequest Build() => new(this);
    }
}
