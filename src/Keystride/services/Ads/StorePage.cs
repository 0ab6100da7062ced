using Keystride.Platform;

namespace Qelt.Keystride;

/// <summary>The app's page in the platform store: the store's address prefix, a stored setting, followed by the app's package identifier.</summary>
public static class StorePage
{
    public const string AddressPrefixKey = "storeAddressPrefix";
    public const string DefaultAddressPrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>The prefix of an app's page in the store; an empty setting falls back to the shipped one.</summary>
    public static string AddressPrefix
    {
        get
        {
            string value = PlayerPrefs.GetString(AddressPrefixKey, DefaultAddressPrefix);
            return string.IsNullOrWhiteSpace(value) ? DefaultAddressPrefix : value;
        }
    }

    /// <summary>The store page of an app by its package identifier.</summary>
    public static string AddressOf(string packageId) => AddressPrefix + packageId;
}
