/*
 * Checks the file, weighted-draw, device and text or sprite helpers, together with the frame-rate
 * display and the pointer event listener, by comparing their results with worked values. File
 * tests build their input under DataDir. UI tests add a component to a fresh GameObject, then
 * either call its methods directly or advance the engine with Frames and read the label. Device
 * tests write to static members of CommonHelper, which outlive the test object, so Dispose resets
 * them after each case.
 */
using System.Numerics;
using Framework.Helper;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.Periphery;

public class HelperTests : FrameworkTest
{
    public override void Dispose()
    {
        // The runner builds a new test object for each case, but CommonHelper's state is static,
        // so a model or a remembered IsPad answer would leak into the next case without this
        // reset.
        CommonHelper.ResetForTests();
        base.Dispose();
    }

    // ---- files -----------------------------------------------------------------------------------

    [Theory]
    [InlineData("/data/save/a.txt", "/data/save", "a.txt")]
    [InlineData("/data/save/sub/a.txt", "/data/save/", "sub/a.txt")]
    [InlineData(@"C:\game\save\a.txt", @"C:\game", @"save\a.txt")]
    [InlineData("/data/save/data/save/a.txt", "/data/save", "data/save/a.txt")] // only the leading folder goes
    [InlineData("/data/save", "/data/save", "")]
    public void Relative_paths_take_off_the_leading_folder_and_one_separator(string path, string folder, string expected)
        => Assert.Equal(expected, FileHelper.GetRelativePath(path, folder));

    /// <summary>
    /// The third case is the subtle one: "/data/saved/a.txt" does begin with the text "/data/save",
    /// but the next character is "d" and not a separator, so a plain prefix test would wrongly
    /// accept it.
    /// </summary>
    [Theory]
    [InlineData("/data/save/a.txt", "/other")]
    [InlineData("/x/data/save/a.txt", "/data/save")] // inside the path but not leading
    [InlineData("/data/saved/a.txt", "/data/save")]  // a longer folder name, not the folder
    public void A_path_outside_the_folder_fails_with_both_texts(string path, string folder)
    {
        var e = Assert.Throws<ArgumentException>(() => FileHelper.GetRelativePath(path, folder));
        // The match is exact, so the exception must be built without a parameter name, which .NET
        // would append to the message. Three spaces separate the two texts.
        Assert.Equal("路径出错 " + path + "   " + folder, e.Message);
    }

    [Fact]
    public void Relative_paths_name_a_missing_argument()
    {
        // Assert.Throws accepts only the exact type, so the plain ArgumentException used for an
        // outside path would fail here.
        Assert.Equal("currentPath", Assert.Throws<ArgumentNullException>(() => FileHelper.GetRelativePath(null!, "/a")).ParamName);
        Assert.Equal("fromDirectory", Assert.Throws<ArgumentNullException>(() => FileHelper.GetRelativePath("/a", null!)).ParamName);
    }

    [Fact]
    public void Deep_search_finds_matching_files_in_every_sub_folder()
    {
        // Four files lie on three levels: two in the root, one in sub and one in sub/deep. Three
        // of them end in .txt.
        var root = Path.Combine(DataDir, "tree");
        Directory.CreateDirectory(Path.Combine(root, "sub", "deep"));
        foreach (var f in new[] { "a.txt", "b.log", "sub/c.txt", "sub/deep/d.txt" })
            File.WriteAllText(Path.Combine(root, f), f);

        var paths = new List<string>();
        FileHelper.DeepSearchDirFiles(root, ref paths, "*.txt");
        // The names are sorted first because the order in which a file system lists entries is not
        // fixed.
        Assert.Equal(new[] { "a.txt", "c.txt", "d.txt" }, paths.Select(Path.GetFileName).Order());
        Assert.All(paths, p => Assert.True(Path.IsPathFullyQualified(p)));

        var seen = new List<string>();
        // The callback overload hands over one file object at a time, and "*" lets b.log through
        // as well, hence four.
        FileHelper.DeepSearchDirFiles(root, f => seen.Add(f.Name), "*");
        Assert.Equal(4, seen.Count);
        Assert.Equal("a.txt", seen.Order().First());

        // A missing folder is handled differently by the two overloads: the callback one returns
        // without a call, so the count stays at four, while the list one throws.
        FileHelper.DeepSearchDirFiles(Path.Combine(root, "none"), f => seen.Add(f.Name));
        Assert.Equal(4, seen.Count);
        var more = new List<string>();
        Assert.Throws<DirectoryNotFoundException>(() => FileHelper.DeepSearchDirFiles(Path.Combine(root, "none"), ref more));
    }

    [Fact]
    public void A_streamed_copy_holds_exactly_the_source_bytes()
    {
        var from = Path.Combine(DataDir, "from.bin");
        var to = Path.Combine(DataDir, "to.bin");
        var bytes = new byte[100_000]; // three chunks and a bit
        // The fixed seed gives the same bytes on every run, and varied bytes reveal a chunk that
        // is repeated, skipped or misplaced, which zeros would hide.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(from, bytes);
        File.WriteAllBytes(to, new byte[200_000]); // a longer old target is replaced, not overlaid
        FileHelper.CopyFileStreaming(from, to);
        // If the old target were opened without being cut, the file would keep its 200,000 bytes
        // and this comparison would fail on length.
        Assert.Equal(bytes, File.ReadAllBytes(to));
        Assert.Throws<FileNotFoundException>(() => FileHelper.CopyFileStreaming(Path.Combine(DataDir, "none"), to));
    }

    // ---- math ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(new[] { 30, 70 }, 1, 0)]
    [InlineData(new[] { 30, 70 }, 30, 0)]
    [InlineData(new[] { 30, 70 }, 31, 1)]
    [InlineData(new[] { 30, 70 }, 100, 1)]
    [InlineData(new[] { 50 }, 50, 0)]
    [InlineData(new[] { 50 }, 51, -1)]
    [InlineData(new[] { 50 }, 100, -1)]
    [InlineData(new[] { 100, 20 }, 100, 0)] // an entry beyond 100 is never chosen
    public void Weighted_index_of_a_draw(int[] percentages, int draw, int index)
        => Assert.Equal(index, MathHelper.GetRandomIndex(percentages, draw));

    [Fact]
    public void Random_weighted_indexes_follow_the_shares()
    {
        var counts = new int[3];
        // Adding one moves the "no entry" result -1 to slot 0, so indexes 0 and 1 land in slots 1
        // and 2. With shares 0 and 100, all 2000 draws must reach slot 2.
        for (int i = 0; i < 2000; i++) counts[MathHelper.GetRandomIndex(new[] { 0, 100 }) + 1]++;
        Assert.Equal(new[] { 0, 0, 2000 }, counts);
        // The shares add up to 100, so no draw may fall past the last entry and give -1.
        for (int i = 0; i < 2000; i++) Assert.InRange(MathHelper.GetRandomIndex(new[] { 50, 50 }), 0, 1);
    }

    // ---- device ----------------------------------------------------------------------------------

    [Fact]
    public void IsPad_reads_the_model_once()
    {
        CommonHelper.Device.Model = "  IPad8,1 ";
        Assert.True(CommonHelper.IsPad());
        CommonHelper.Device.Model = "iPhone12,1";
        // Still true although the model has changed, because the first answer is kept. Only the
        // reset below makes IsPad look at the model again.
        Assert.True(CommonHelper.IsPad());
        CommonHelper.ResetForTests();
        CommonHelper.Device.Model = "iPhone12,1";
        Assert.False(CommonHelper.IsPad());
    }

    [Fact]
    public void The_device_report_lists_every_value_in_order_and_withholds_the_unique_identifier()
    {
        CommonHelper.Device.Model = "Pixel 7";
        // The report ends its lines with "\r\n" on every platform, so the split does not use
        // Environment.NewLine.
        var lines = CommonHelper.GetDeviceInfo().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Device And Sysinfo:", lines[0]);
        Assert.Equal(new[] { "DeviceModel", "DeviceName", "DeviceType", "BatteryLevel", "DeviceUniqueIdentifier", "SystemMemorySize",
            "OperatingSystem", "GraphicsDeviceID", "GraphicsDeviceName", "GraphicsDeviceType", "GraphicsDeviceVendor",
            "GraphicsDeviceVendorID", "GraphicsDeviceVersion", "GraphicsMemorySize", "GraphicsMultiThreaded", "SupportedRenderTargetCount" },
            lines.Skip(1).Select(l => l.Split(':')[0]));
        // The space before the line break belongs to the format.
        Assert.Equal("DeviceModel: Pixel 7 ", lines[1]);
        // Index 5 is the fifth value because the heading takes index 0. The name stays in the
        // report and only its value is replaced.
        Assert.Equal("DeviceUniqueIdentifier: (withheld) ", lines[5]);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true)]
    public void Network_queries_follow_the_reachability(NetworkReachability status, bool available, bool wifi)
    {
        // Replacing the delegate sets the network state without touching the machine's own.
        // Carrier data is the case that tells the two queries apart: available, but not wifi.
        CommonHelper.reachability = () => status;
        Assert.Equal((status, available, wifi), (CommonHelper.GetNetworkStatus(), CommonHelper.NetAvailable(), CommonHelper.IsWifi()));
    }

    [Fact]
    public void Battery_is_full_off_a_phone_and_the_clock_counts_from_1970()
    {
        CommonHelper.Device.BatteryLevel = 0.4f;
        // The device's 0.4 is ignored here because the test platform is not a phone. After the
        // switch to Android the same value comes through.
        Assert.Equal(1f, CommonHelper.GetBatteryLevel());
        Rt.App.Platform = RuntimePlatform.Android;
        Assert.Equal(0.4f, CommonHelper.GetBatteryLevel());
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        long now = CommonHelper.CurrentMillTime();
        // The reading must lie between two clock samples taken around it, with one millisecond of
        // slack on each side for rounding.
        Assert.InRange(now, before - 1, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 1);
    }

    // ---- UI --------------------------------------------------------------------------------------

    [Fact]
    public void The_typewriter_shows_one_more_character_per_tick_and_completes_once()
    {
        var label = new GameObject("label").AddComponent<Text>();
        label.text = "old";
        int completed = 0;
        UIHelper.TextTyperEffect(label, "abc", 20, () => completed++);
        // The old text is cleared by the call itself, before any tick has run.
        Assert.Equal("", label.text);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            Frames(1, 0.02f); // one fixed step, one period
            seen.Add(label.text);
        }
        // The text is full on the third tick. The two extra ticks show that it then stays put and
        // that completion is not reported again.
        Assert.Equal(new[] { "a", "ab", "abc", "abc", "abc" }, seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_typewriter_never_splits_a_character_and_ignores_empty_requests()
    {
        var label = new GameObject("label").AddComponent<Text>();
        // The emoji is a surrogate pair, so the string holds four chars but needs only three
        // ticks. Stepping by char would show half a pair on the second one.
        UIHelper.TextTyperEffect(label, "a\U0001F600b", 20, null);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++) { Frames(1, 0.02f); seen.Add(label.text); }
        Assert.Equal(new[] { "a", "a\U0001F600", "a\U0001F600b" }, seen);

        label.text = "kept";
        // The callback throws, so the test also fails if an empty text is reported as completed.
        UIHelper.TextTyperEffect(label, "", 20, () => throw new InvalidOperationException());
        UIHelper.TextTyperEffect(null, "abc", 20, null);
        Frames(2, 0.02f);
        Assert.Equal("kept", label.text);
    }

    [Fact]
    public void A_slice_is_clipped_to_the_texture_with_warnings()
    {
        var texture = new Texture2D("sheet", 64, 32);
        var sprite = UIHelper.SliceTextureToSprite(texture, 16, 8, 100, 100)!;
        // Clipping keeps the origin and shortens the size: 64 - 16 = 48 wide and 32 - 8 = 24 high.
        // Each shortened side logs its own warning, hence two below.
        Assert.Equal(new Rect(16, 8, 48, 24), sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Same(texture, sprite.texture);
        Assert.Equal(2, Problems.Count(l => l.Contains("larger than the texture")));

        Assert.Equal(new Rect(0, 0, 8, 8), UIHelper.SliceTextureToSprite(texture, 0, 0, 8, 8)!.rect);
        Assert.Null(UIHelper.SliceTextureToSprite(null, 0, 0, 8, 8));
        Assert.Contains(Problems, l => l.Contains("texture must not be empty"));
        // x = 70 lies past the width of 64, so nothing is left to clip and the result is null, not
        // an empty sprite.
        Assert.Null(UIHelper.SliceTextureToSprite(texture, 70, 0, 8, 8)); // wholly outside
    }

    [Theory]
    [InlineData(64, "FPS:64.00", "green")]
    [InlineData(32, "FPS:32.00", "yellow")]
    [InlineData(16, "FPS:16.00", "red")]
    public void The_frame_rate_shows_in_the_colour_of_its_band(int framesPerSecond, string text, string colour)
    {
        var fps = new GameObject("fps").AddComponent<FPSHelper>();
        fps.Begin(0);
        // The times are passed in, so the real clock plays no part. The rates are powers of two,
        // which makes each fraction exact in a double and puts the last tick at exactly 1.
        for (int i = 1; i <= framesPerSecond; i++) fps.Tick((double)i / framesPerSecond);
        fps.Draw();
        Assert.Equal(text, fps.FpsLabel!.text);
        // The yellow band takes its colour from the member named ColorBlack.
        var expected = colour switch { "green" => fps.ColorGreen, "yellow" => fps.ColorBlack, _ => fps.ColorRed };
        Assert.Equal(expected, fps.FpsLabel.color);
    }

    [Fact]
    public void Thirty_frames_in_six_tenths_of_a_second_show_fifty_in_yellow_beside_the_memory_text()
    {
        var fps = new GameObject("fps").AddComponent<FPSHelper>();
        fps.Begin(0);
        // 29 ticks reach only 0.29 s, and the thirtieth comes at 0.6 s, so the rate is 30 / 0.6 =
        // 50. A reading closed at an earlier tick would give another number.
        for (int i = 1; i < 30; i++) fps.Tick(i * 0.01);
        fps.Tick(0.6);
        fps.Draw();
        Assert.Equal("FPS:50.00", fps.FpsLabel!.text);
        Assert.Equal(new Color(1, 1, 0, 1), fps.FpsLabel.color);
        var memory = fps.MemoryLabel!.text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, memory.Length);
        Assert.StartsWith("MemoryAllocated:", memory[0]);
        // Each line needs two decimals after a point, so a decimal comma from the machine's
        // culture would fail.
        Assert.All(memory, l => Assert.Matches(@":\d+\.\d\dMB$", l));
        Assert.Equal(new Rect(750, 0, 330, 300), fps.MemoryPosition);
        Assert.Equal(new Rect(510, 0, 100, 50), fps.GCBtnPosition);
        Assert.NotNull(fps.GetComponentInChildren<Button>());
    }

    [Fact]
    public void The_frame_rate_display_runs_on_the_frame_loop()
    {
        var fps = new GameObject("fps").AddComponent<FPSHelper>();
        // Nothing calls Begin or Tick here, so the component must drive itself from the frame
        // loop. 40 frames of 1/40 s make one second, and the range allows for where a reading
        // starts and ends.
        Frames(40, 1f / 40f);
        Assert.InRange(fps.Fps, 35f, 45f);
        Assert.StartsWith("FPS:", fps.FpsLabel!.text);
    }

    [Fact]
    public void The_event_listener_turns_pointer_events_into_callbacks()
    {
        var go = new GameObject("button");
        var listener = EventTriggerListener.Get(go);
        // A second Get must return the listener already attached, or callbacks would be spread
        // over two components.
        Assert.Same(listener, EventTriggerListener.Get(go));
        var calls = new List<string>();
        listener.onClick += () => calls.Add("click");
        listener.onDown += () => calls.Add("down");
        listener.onUp += () => calls.Add("up");
        listener.onEnter += () => calls.Add("enter");
        listener.onExit += () => calls.Add("exit");
        listener.onDrag += () => calls.Add("drag");
        PointerEventData? ended = null;
        // Unlike the other callbacks this one receives the event data, so it is checked by
        // reference below and is missing from the list of calls.
        listener.onEndDrag += e => ended = e;
        var data = new PointerEventData();
        UiEvents.Execute<IPointerEnterHandler>(go, data, (h, e) => h.OnPointerEnter(e));
        UiEvents.Execute<IPointerDownHandler>(go, data, (h, e) => h.OnPointerDown(e));
        UiEvents.Execute<IDragHandler>(go, data, (h, e) => h.OnDrag(e));
        UiEvents.Execute<IEndDragHandler>(go, data, (h, e) => h.OnEndDrag(e));
        UiEvents.Execute<IPointerUpHandler>(go, data, (h, e) => h.OnPointerUp(e));
        UiEvents.Execute<IPointerClickHandler>(go, data, (h, e) => h.OnPointerClick(e));
        UiEvents.Execute<IPointerExitHandler>(go, data, (h, e) => h.OnPointerExit(e));
        UiEvents.Execute<IScrollHandler>(go, data, (h, e) => h.OnScroll(e)); // nobody listens: nothing happens
        Assert.Equal(new[] { "enter", "down", "drag", "up", "click", "exit" }, calls);
        Assert.Same(data, ended);
    }

    [Fact]
    public void Listener_subscriptions_from_many_threads_are_all_kept()
    {
        var listener = new GameObject("button").AddComponent<EventTriggerListener>();
        int count = 0;
        // 8 times 500 handlers make 4000. If += read, combined and stored the delegate without
        // guarding against other threads, some handlers would be overwritten and the single click
        // below would count fewer.
        Parallel.For(0, 8, _ => { for (int i = 0; i < 500; i++) listener.onClick += () => Interlocked.Increment(ref count); });
        listener.OnPointerClick(new PointerEventData());
        Assert.Equal(4000, count);
    }
}
