/*
 * Checks how back key presses reach registered listeners, how a singleton component lives and
 * dies, and how values go through the modal storage. xUnit makes a new instance of the class for
 * each test, so each one runs on its own UiHost, which taps the back key and steps the frames. The
 * controller's event, the Awakes counter and Externals.Storage are static and outlive a test, so a
 * test that touches them resets or restores them itself. The storage tests compare what is saved
 * with what Prefs holds underneath.
 */
using Engine;
using ModalSystem.Scripts.Back_Button;
using ModalSystem.Scripts.Dependencies;
using ModalSystem.Scripts.Utilities;

namespace Tests.Ui;

public sealed class BackKeyAndStorageTests : IDisposable
{
    private readonly UiHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class Listener : Component, IBackButtonListener
    {
        public int Presses { get; private set; }

        public void OnBackButtonPressed() => Presses++;
    }

    private static Listener NewListener(string name) => new GameObject(name).AddComponent<Listener>();

    [Fact]
    public void OnlyTheTopLiveListenerHearsAPressAndDestroyedOnesAreDropped()
    {
        var controller = BackButtonController.Instance!;
        var lower = NewListener("lower");
        var upper = NewListener("upper");
        var events = 0;
        void Count() => events++;
        BackButtonController.OnBackButtonPressedEvent += Count;
        try
        {
            // The list runs from bottom to top. Registering lower a second time moves it to the
            // end instead of adding it twice, so lower, upper, lower ends as upper, lower, and the
            // next press goes to lower alone.
            controller.Register(lower);
            controller.Register(upper);
            controller.Register(lower);
            Assert.Equal([upper, lower], controller.Listeners);

            _ui.TapBack();
            Assert.Equal((1, 0), (lower.Presses, upper.Presses));

            // The step lets the destruction take effect before the next press. That press must
            // pass over the dead listener to upper and leave it out of the list.
            Engine.Object.Destroy(lower.GameObject);
            _ui.Step();
            _ui.TapBack();
            Assert.Equal(1, upper.Presses);
            Assert.Equal([upper], controller.Listeners);

            // The second call shows that removing an absent listener does no harm. The third tap
            // finds no listener, yet the static event still fires, which makes three events for
            // three taps.
            controller.Unregister(upper);
            controller.Unregister(upper);
            _ui.TapBack();
            Assert.Equal(3, events);
            Assert.Equal(1, upper.Presses);
        }
        finally
        {
            BackButtonController.OnBackButtonPressedEvent -= Count;
        }
    }

    private sealed class Awakened : SingletonComponent<Awakened>
    {
        public static int Awakes { get; set; }

        protected override void OnAwake() => Awakes++;
    }

    [Fact]
    public void SingletonIsMadeOnceKeptAcrossLoadsAndADuplicateRemovesItselfWithoutBreakingTheQuitGuard()
    {
        Awakened.Awakes = 0;
        var first = Awakened.Instance!;
        Assert.Same(first, Awakened.Instance);
        Assert.Equal(1, Awakened.Awakes);
        Assert.Equal(typeof(Awakened).FullName, first.GameObject.Name);
        Assert.Equal("ModalSystem.Scripts.Back_Button.BackButtonController", BackButtonController.Instance!.GameObject.Name);

        // The duplicate is gone after a step, and Awakes is still 1 at the end, so OnAwake did not
        // run for it.
        var duplicate = new GameObject("dup").AddComponent<Awakened>();
        _ui.Step();
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.Same(first, Awakened.Instance);

        // Quitting alone does not take away a living instance; the getter turns to null only once
        // that object is destroyed.
        _ui.Host.Quit();
        Assert.Same(first, Awakened.Instance);
        // Gone during quit, the instance is not made again: the duplicate left the quitting guard in place.
        Engine.Object.DestroyImmediate(first.GameObject);
        Assert.True(first.IsDestroyed);
        Assert.Null(Awakened.Instance);
        Assert.Equal(1, Awakened.Awakes);
    }

    [Fact]
    public void PlayerPrefsStorageKeepsTheStoredTypesAndRejectsOthers()
    {
        var storage = new PlayerPrefsStorage();
        storage.Save("k", true);
        Assert.True(storage.Load<bool>("k"));
        Assert.Equal(1, Prefs.GetInt("k"));
        // A bool is kept as an int, with true stored as 1. The 2 saved here loads as false, so the
        // load does not treat every nonzero number as true.
        storage.Save("k", 2);
        Assert.False(storage.Load<bool>("k"));
        Assert.True(storage.Load("absent", true));
        Assert.Equal("", storage.Load<string>("absent"));
        Assert.Equal("d", storage.Load("absent", "d"));
        storage.Save("f", 1.5f);
        Assert.Equal(1.5f, storage.Load<float>("f"));
        Assert.Equal(7, storage.Load("absent", 7));

        // An unsupported type is refused before anything is written, so the key stays absent.
        // Loading one throws a different exception with and without a default value, even though
        // the key f exists.
        var e = Assert.Throws<ArgumentException>(() => storage.Save("long", 5L));
        Assert.Equal("PlayerPrefs only support int, float, and string types", e.Message);
        Assert.Throws<ArgumentException>(() => storage.Save("double", 1.0));
        Assert.False(storage.HasKey("long"));
        Assert.Equal("Type Double is not supported.", Assert.Throws<InvalidOperationException>(() => storage.Load<double>("f")).Message);
        Assert.Throws<NotImplementedException>(() => storage.Load("f", 1.0));
    }

    /// <summary>
    /// Holds values boxed in a dictionary, so a load must name the exact type that was saved: an
    /// int read as a long throws InvalidCastException.
    /// </summary>
    private sealed class MemoryStorage : IDataStorage
    {
        public Dictionary<string, object?> Values { get; } = [];

        public void Save<T>(string key, T value) => Values[key] = value;

        public T Load<T>(string key) => Values.TryGetValue(key, out var v) ? (T)v! : default!;

        public T Load<T>(string key, T defaultValue) => Values.TryGetValue(key, out var v) ? (T)v! : defaultValue;

        public bool HasKey(string key) => Values.ContainsKey(key);
    }

    [Fact]
    public void ReplacingTheStorageRedirectsTheSoundSwitch()
    {
        var memory = new MemoryStorage();
        Externals.Storage = memory;
        try
        {
            var entry = new ModalSystem.Scripts.Settings.Entries.SettingsSoundsEntry { Name = "Sounds" };
            entry.SaveValue(false);
            // The entry builds its key from a prefix and its Name, here Sounds. The value must
            // land in the replacement, and Prefs must know nothing of the key.
            Assert.Equal(false, memory.Values["Modal_Settings_Sounds"]);
            Assert.False(Prefs.HasKey("Modal_Settings_Sounds"));
        }
        finally
        {
            // The storage is static, so leaving the memory one in place would carry it into later
            // tests.
            Externals.Storage = new PlayerPrefsStorage();
        }
    }
}
