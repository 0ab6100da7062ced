using System.Globalization;
using System.Xml;
using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>
/// Reads the remote settings XML into a <see cref="Constants"/> record: the root DATA holds LINKS elements, each
/// with ADI, ADSID, CHECK_MTD, REWARDID, MGS_ANDROID, MGS_IOS, RATE_US_ACTIVE and BBG, read in document order (a
/// later LINKS overwrites an earlier one). The downloaded text is only data: no document type, no entities and
/// nothing fetched from inside it.
/// </summary>
public static class RemoteSettingsXml
{
    /// <summary>Longest settings text read, in characters.</summary>
    public const long MaxCharacters = 1 << 20;

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>
    /// Loads the text into a document with the safe reader; null (with a warning) when it is not well-formed XML
    /// or declares a document type.
    /// </summary>
    public static XmlDocument? Load(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            Log.Warning("The remote settings are not valid XML: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Copies every DATA/LINKS node into <paramref name="constants"/>. A missing element, a number that does not
    /// read, or an ADI that is no time (not a number, infinite, below 0) stops at that element: what was read stays,
    /// and false comes back (the switches are then not applied).
    /// </summary>
    public static bool Read(XmlDocument document, Constants constants)
    {
        var nodes = document.SelectNodes("DATA/LINKS");
        if (nodes == null) return true;
        foreach (XmlNode node in nodes)
        {
            if (!Number(node, "ADI", float.TryParse, out float interval)) return false;
            if (!float.IsFinite(interval) || interval < 0f)
            {
                // NaN would let every ad through (no comparison holds), infinity or a negative time none or all.
                Log.Warning($"The remote setting ADI is no usable interval ({interval.ToString(CultureInfo.InvariantCulture)}); reading stops there");
                return false;
            }
            constants.AdsInterval = interval;
            constants.AdsIntervalFromServer = true;
            if (!Text(node, "ADSID", out string adsId)) return false;
            constants.AdsID = adsId;
            if (!Number(node, "CHECK_MTD", int.TryParse, out int method)) return false;
            constants.checkMethode = method;
            if (!Text(node, "REWARDID", out string reward)) return false;
            constants.IAPEnabled = reward;
            if (!Text(node, "MGS_ANDROID", out string android)) return false;
            constants.MoreGamesAndroid = android;
            if (!Text(node, "MGS_IOS", out string ios)) return false;
            constants.MoreGamesIOS = ios;
            if (!Text(node, "RATE_US_ACTIVE", out string rate)) return false;
            constants.RateUsActive = rate;
            if (!Text(node, "BBG", out string banner)) return false;
            constants.BannerBg = banner;
        }
        return true;
    }

    private delegate bool Parser<T>(string text, NumberStyles style, IFormatProvider provider, out T value);

    private static bool Text(XmlNode node, string element, out string value)
    {
        value = "";
        var child = node[element];
        if (child == null)
        {
            Log.Warning($"The remote settings lack the element {element}; reading stops there");
            return false;
        }
        value = child.InnerText;
        return true;
    }

    private static bool Number<T>(XmlNode node, string element, Parser<T> parse, out T value)
    {
        value = default!;
        if (!Text(node, element, out string text)) return false;
        var style = typeof(T) == typeof(int) ? NumberStyles.Integer : NumberStyles.Float;
        if (parse(text.Trim(), style, CultureInfo.InvariantCulture, out value)) return true;
        Log.Warning($"The remote setting {element} is not a number: \"{text}\"; reading stops there");
        return false;
    }
}
