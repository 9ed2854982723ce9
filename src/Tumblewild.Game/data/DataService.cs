using System.Text.Json;
using Tumblewild.Engine.Storage;

namespace Tumblewild.Game.Data;

/// <summary>
/// A service whose values live in the save file. A bound value is loaded, or takes its default, and from then on every change
/// reaches the file at the end of its frame, together with the frame's other changes. A binding may name a repair, which the
/// loaded value passes through before anybody sees it.
/// </summary>
public abstract class DataService<T> : Service<T> where T : DataService<T>
{
    private static JsonStore Store => Runtime.Current.Save;

    public int GetInt(string key, int fallback) => GetData(key, fallback);
    public float GetFloat(string key, float fallback) => GetData(key, fallback);
    public bool GetBool(string key, bool fallback) => GetData(key, fallback);
    public string GetString(string key, string fallback) => GetData(key, fallback);
    public bool[] GetBoolArray(string key, bool[] fallback) => GetData(key, fallback);
    public V[] GetArray<V>(string key, V[] fallback) => GetData(key, fallback);
    public V GetData<V>(string key, V fallback) => Store.Get(key, fallback);

    public void SetInt(string key, int value) => SetData(key, value);
    public void SetFloat(string key, float value) => SetData(key, value);
    public void SetBool(string key, bool value) => SetData(key, value);
    public void SetString(string key, string value) => SetData(key, value);
    public void SetArray<V>(string key, V[] values) => SetData(key, values);

    public void SetData<V>(string key, V value) => Store.Set(key, value);

    /// <summary>Says that what the file holds under the key does not come back whole, so the file is to be kept beside.</summary>
    public void NoteRepair(string key) => Store.NoteRepair(key);

    /// <summary>
    /// Until the hold is disposed, changes stay out of the file, so that changes made over several frames reach it together.
    /// A quit writes them all the same.
    /// </summary>
    public IDisposable HoldWrites() => Store.HoldWrites();

    public void BindIntRP(ReactiveProperty<int> property, string key, int fallback, Func<int, int>? repair = null) =>
        BindData(property, key, fallback, repair);

    public void BindFloatRP(ReactiveProperty<float> property, string key, float fallback) => BindData(property, key, fallback);
    public void BindBoolRP(ReactiveProperty<bool> property, string key, bool fallback) => BindData(property, key, fallback);
    public void BindStringRP(ReactiveProperty<string> property, string key, string fallback) => BindData(property, key, fallback);

    /// <summary>A record that is changed in place is written only when its property is forced to notify.</summary>
    public void BindData<V>(ReactiveProperty<V> property, string key, V fallback, Func<V, V>? repair = null)
    {
        property.Value = Mend(key, GetData(key, fallback), repair);
        property.Subscribe(value => SetData(key, value)).AddTo(LifetimeDisposables);
    }

    /// <summary>
    /// Unlike a single value, a list that the file lacks is not written until it first changes. One that the file holds is
    /// written back at once if reading or mending it changed anything, so that a repair is made once and not at every start.
    /// </summary>
    public void BindArray<V>(ObservableList<V> list, string key, V[] fallback, Func<V[], V[]>? repair = null)
    {
        list.Clear();
        foreach (var item in Mend(key, GetArray(key, fallback), repair)) list.Add(item);
        if (Store.Has(key)) Write();

        list.CountChanged.Subscribe(_ => Write()).AddTo(LifetimeDisposables);
        list.Replaced.Subscribe(_ => Write()).AddTo(LifetimeDisposables);

        void Write() => SetArray(key, list.ToArray());
    }

    // A repair that changes what the file held has the file kept aside as it was; one that only adds, such as the entries of
    // characters that are new since the save was made, does not.
    private static V Mend<V>(string key, V loaded, Func<V, V>? repair)
    {
        if (repair is null) return loaded;
        var before = JsonSerializer.SerializeToElement(loaded);
        var mended = repair(loaded);
        if (Store.Has(key) && !Keeps(before, JsonSerializer.SerializeToElement(mended))) Store.NoteRepair(key);
        return mended;
    }

    private static bool Keeps(JsonElement before, JsonElement after) => (before.ValueKind, after.ValueKind) switch
    {
        (JsonValueKind.Object, JsonValueKind.Object) => before.EnumerateObject()
            .All(field => after.TryGetProperty(field.Name, out var kept) && Keeps(field.Value, kept)),
        (JsonValueKind.Array, JsonValueKind.Array) => before.GetArrayLength() <= after.GetArrayLength() &&
            before.EnumerateArray().Zip(after.EnumerateArray()).All(pair => Keeps(pair.First, pair.Second)),
        _ => JsonElement.DeepEquals(before, after),
    };
}
