/*
 * Keeps reactive properties in step with a key-value store of preferences. Each typed bind method
 * reads the stored value, or its fallback, and passes it to Bind with the matching setter; Bind
 * fills the property and subscribes the write-back. Ints, floats and strings are stored as they
 * are, while booleans become 0 or 1, dates become the text of a number and other objects become
 * JSON text. A key must therefore be read with the getter that matches its setter. Text that
 * cannot be parsed ends in Decode, which yields the fallback.
 */
using System.Text.Json;
using Tumblewild.Engine.Storage;

namespace Tumblewild.Game.Data;

/// <summary>
/// A service whose values live in the preferences. They reach the disk on <see cref="SaveData"/>, after each change of a value
/// bound with <c>saveOnChange</c>, at the end of the frame of any other change, and when the game loses the focus or quits.
/// </summary>
public abstract class PrefsService<T> : Service<T> where T : PrefsService<T>
{
    private const string NoDateTime = "-1";

    /// <summary>
    /// Looked up at each use and not cached, so it follows whatever runtime is current.
    /// </summary>
    private static JsonStore Store => Runtime.Current.Prefs;

    public int GetIntFromPrefs(string key, int fallback) => Store.Get(key, fallback);
    public float GetFloatFromPrefs(string key, float fallback) => Store.Get(key, fallback);
    public string GetStringFromPrefs(string key, string fallback) => Store.Get(key, fallback);
    public bool GetBoolFromPrefs(string key, bool fallback) => GetIntFromPrefs(key, fallback ? 1 : 0) != 0;

    public DateTime GetDateTimeFromPrefs(string key, DateTime fallback)
    {
        // The marker stands for an absent key, so a stored text equal to it also gives the
        // fallback.
        var text = GetStringFromPrefs(key, NoDateTime);
        return text == NoDateTime ? fallback : Decode(key, fallback, () => DateTime.FromBinary(long.Parse(text)));
    }

    /// <summary>
    /// Presence is tested first because the fallback is a V while the stored form is a string, so
    /// the two cannot share one Get call.
    /// </summary>
    public V GetSerializedFromPrefs<V>(string key, V fallback) =>
        Store.Has(key) ? Decode(key, fallback, () => JsonSerializer.Deserialize<V>(GetStringFromPrefs(key, ""))) : fallback;

    public void SetIntToPrefs(string key, int value) => Store.Set(key, value);
    public void SetFloatToPrefs(string key, float value) => Store.Set(key, value);
    public void SetStringToPrefs(string key, string value) => Store.Set(key, value);
    public void SetBoolToPrefs(string key, bool value) => Store.Set(key, value ? 1 : 0);
    public void SetDateTimeToPrefs(string key, DateTime value) => Store.Set(key, value.ToBinary().ToString());
    public void SetSerializableToPrefs<V>(string key, V value) => Store.Set(key, JsonSerializer.Serialize(value));

    public void BindIntRP(ReactiveProperty<int> property, string key, int fallback, bool saveOnChange) =>
        Bind(property, key, GetIntFromPrefs(key, fallback), SetIntToPrefs, saveOnChange);

    public void BindFloatRP(ReactiveProperty<float> property, string key, float fallback, bool saveOnChange) =>
        Bind(property, key, GetFloatFromPrefs(key, fallback), SetFloatToPrefs, saveOnChange);

    public void BindBoolRP(ReactiveProperty<bool> property, string key, bool fallback, bool saveOnChange) =>
        Bind(property, key, GetBoolFromPrefs(key, fallback), SetBoolToPrefs, saveOnChange);

    public void BindStringRP(ReactiveProperty<string> property, string key, string fallback, bool saveOnChange) =>
        Bind(property, key, GetStringFromPrefs(key, fallback), SetStringToPrefs, saveOnChange);

    public void BindDateTimeRP(ReactiveProperty<DateTime> property, string key, DateTime fallback, bool saveOnChange) =>
        Bind(property, key, GetDateTimeFromPrefs(key, fallback), SetDateTimeToPrefs, saveOnChange);

    public void BindSerializableObject<V>(ReactiveProperty<V> property, string key, V fallback, bool saveOnChange) =>
        Bind(property, key, GetSerializedFromPrefs(key, fallback), SetSerializableToPrefs, saveOnChange);

    public void SaveData() => Store.WriteAndWait();

    /// <summary>The file is kept aside as it was before the mended value replaces it.</summary>
    protected static void NoteRepair(string key) => Store.NoteRepair(key);

    /// <summary>
    /// Nothing here touches bound properties: they keep their values, and their next change writes
    /// the key again.
    /// </summary>
    public void ResetData() => Store.Clear();

    private void Bind<V>(ReactiveProperty<V> property, string key, V loaded, Action<string, V> set, bool saveOnChange)
    {
        // Assigned before subscribing, so the write-back sees the loaded value and never the
        // property's initial one.
        property.Value = loaded;
        property.Subscribe(value =>
        {
            set(key, value);
            if (saveOnChange) SaveData();
        }).AddTo(LifetimeDisposables);
    }

    private static V Decode<V>(string key, V fallback, Func<V?> decode)
    {
        // Bad JSON, malformed or too large numbers and out-of-range dates give the fallback; an
        // exception of another kind still reaches the caller.
        try
        {
            // JSON text "null" decodes to null without an error, so it is turned into one that the
            // catch below handles.
            return decode() ?? throw new FormatException();
        }
        catch (Exception error) when (error is JsonException or FormatException or OverflowException or ArgumentException)
        {
            Log.Error($"[DataService]: couldn't get correct data for serializable from key \"{key}\"");
            return fallback;
        }
    }
}
