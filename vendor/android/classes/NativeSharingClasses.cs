/*
 * Simulates one Java sharing class per social network and records what each call would send in
 * runtime.Shares. The handlers reduce their arguments to a route name, an optional text and a list
 * of files, then pass them to Send. Facebook calls also take a listener, so they go through
 * Facebook, which uses Send and then reports success.
 */
using Vendor.Share;

namespace Vendor.Android;

/// <summary>The library's per-app sharing plug-in: one class per network, each taking the activity first; what they send lands in the phone's share outbox.</summary>
internal static class NativeSharingClasses
{
    public const string Package = "com.velmora.android.nativesharing.";
    public const string FacebookListener = Package + "IFacebookSharingListener";

    private const string S = JavaTypes.String;
    private const string A = JavaTypes.Activity;

    public static void Register(AndroidRuntime runtime)
    {
        foreach (var network in new[] { "Messenger", "Twitter" })
        {
            // The lower-case name is only for the recorded route: "Twitter" registers the class
            // TwitterSharing, but its shares are recorded as "twitter.shareImage".
            var via = network.ToLowerInvariant();
            runtime.Register(new JavaClassDefinition(Package + network + "Sharing")
                .Static("shareMessage", $"({A}{S})V", c => Send(c, via + ".shareMessage", c.Arg<string>(1), []))
                .Static("shareImage", $"({A}{S})V", c => Send(c, via + ".shareImage", null, [c.Arg<string>(1)]))
                .Static("shareImage", $"({A}{S}{S})V", c => Send(c, via + ".shareImage", c.Arg<string>(2), [c.Arg<string>(1)])));
        }
        runtime.Register(new JavaClassDefinition(Package + "WhatsAppSharing")
            .Static("shareMessage", $"({A}{S})V", c => Send(c, "whatsapp.shareMessage", c.Arg<string>(1), [])));
        runtime.Register(new JavaClassDefinition(Package + "InstagramSharing")
            .Static("shareImage", $"({A}{S})V", c => Send(c, "instagram.shareImage", null, [c.Arg<string>(1)]))
            .Static("shareVideo", $"({A}{S})V", c => Send(c, "instagram.shareVideo", null, [c.Arg<string>(1)])));
        var listener = "L" + FacebookListener.Replace('.', '/') + ";";
        // Facebook reads the listener at index 2, so each signature must keep it third. shareImage
        // gets its picture as bytes and has no path to record, so the fixed entry "image" takes
        // its place.
        runtime.Register(new JavaClassDefinition(Package + "FacebookSharing")
            .Static("shareLink", $"({A}{S}{listener})V", c => Facebook(c, "facebook.shareLink", c.Arg<string>(1), []))
            .Static("shareImage", $"({A}[B{listener})V", c => Facebook(c, "facebook.shareImage", null, ["image"]))
            .Static("shareVideo", $"({A}{S}{listener})V", c => Facebook(c, "facebook.shareVideo", null, [c.Arg<string>(1)])));
    }

    private static object? Send(JavaCall call, string via, string? text, string?[] files)
    {
        JavaTypes.NotNull(call.Arg<JavaObject>(0), "activity");
        // A null path becomes an empty string, so the list keeps one entry for each file; a null
        // text is passed on as null.
        call.Runtime.Shares.Record(via, text, files.Select(f => f ?? "").ToList());
        return null;
    }

    private static object? Facebook(JavaCall call, string via, string? text, string?[] files)
    {
        Send(call, via, text, files);
        var listener = JavaTypes.NotNull(call.Arg<JavaProxy>(2), "listener");
        // The id is built after Send has recorded the share, so it counts this one too: with two
        // entries in the outbox the listener gets "post-2". Invariant culture keeps the number's
        // form independent of the host's settings.
        call.Runtime.Callback(listener, "onSuccess", "post-" + call.Runtime.Shares.Outbox.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }
}
