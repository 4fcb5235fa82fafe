/*
 * Tests how the support provider sends tickets and attachments, lists tickets and marks them read,
 * against the help-desk server of SupportBoot. Each test boots the program and opens support
 * first, because the provider is a component of the opened window. Answers arrive through
 * callbacks while frames are stepped, so the tests collect them in lists and step until enough are
 * in. Results are then compared with the calls and tickets the server recorded.
 */
using Zendesk.Core;
using Zendesk.Models;
using Zendesk.Providers;

namespace Tests.Privacy;

public sealed class SupportProviderTests
{
    /// <summary>
    /// The text serves as both subject and body, so a test can find its ticket by subject.
    /// </summary>
    private static CreateRequestWrapper Ticket(string text) => new()
    {
        request = new NewRequest { requester = new Requester { name = "Ana", email = "ana@example.com" }, subject = text, comment = new Comment { body = text } },
    };

    /// <summary>
    /// Writes a file of zeros, as name and size are what the tests look at. The method's name hides
    /// System.IO.File in this class, so that type is written in full.
    /// </summary>
    private static string File(SupportBoot boot, string name, int bytes)
    {
        var path = Path.Combine(boot.Boot.Host.DataPath, name);
        System.IO.File.WriteAllBytes(path, new byte[bytes]);
        return path;
    }

    [Fact]
    public void AttachmentsAreUploadedBeforeTheTicketAndCarriedOnIt()
    {
        using var boot = new SupportBoot();
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        var answers = new List<ZendeskResponse<Request>>();
        provider.CreateRequest(answers.Add, Ticket("with files"), [File(boot, "a.txt", 10), File(boot, "b.png", 20)]);
        boot.StepUntil(() => answers.Count > 0, 300, "No answer.");
        // The extra frames give a second, unwanted answer time to arrive, which Assert.Single
        // would catch.
        boot.Step(30);

        var answer = Assert.Single(answers);
        Assert.False(answer.IsError);
        // Settings and GetHelpCenter are not part of sending a ticket, so they are filtered out;
        // what remains must be in this order.
        Assert.Equal(new[] { "Upload a.txt", "Upload b.png", "CreateRequest" }, boot.Server.Calls.Where(c => c != "Settings" && c != "GetHelpCenter"));
        Assert.Equal(2, Assert.Single(boot.Server.Tickets).comments[0].uploads!.Count);
        Assert.Contains(answer.Result!.id, ZendeskLocalStorage.GetStoredIds());
    }

    [Fact]
    public void AFailedUploadAnswersOnceAndLeavesNoTicket()
    {
        using var boot = new SupportBoot();
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        boot.Server.FailUploads = true;
        var answers = new List<ZendeskResponse<Request>>();
        // With two failing files there are two chances to answer, yet the callback may run just
        // once.
        provider.CreateRequest(answers.Add, Ticket("fails"), [File(boot, "a.txt", 10), File(boot, "b.txt", 10)]);
        boot.StepUntil(() => answers.Count > 0, 300, "No answer.");
        boot.Step(60);

        var answer = Assert.Single(answers);
        Assert.True(answer.IsError);
        Assert.Equal("Upload failed", answer.ErrorResponse!.Reason);
        Assert.Empty(boot.Server.Tickets);
        Assert.DoesNotContain("CreateRequest", boot.Server.Calls);
    }

    [Fact]
    public void TwoTicketsInFlightKeepTheirOwnUploads()
    {
        using var boot = new SupportBoot();
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        var answers = new List<ZendeskResponse<Request>>();
        provider.CreateRequest(answers.Add, Ticket("first"), [File(boot, "a.txt", 10)]);
        // Sent before the first is answered. One file against two makes a mix-up of the uploads
        // show in the counts.
        provider.CreateRequest(answers.Add, Ticket("second"), [File(boot, "b.txt", 10), File(boot, "c.txt", 10)]);
        boot.StepUntil(() => answers.Count == 2, 300, "Not both answered.");

        // Looked up by subject because either ticket may be finished first.
        var tickets = boot.Server.Tickets.ToDictionary(t => t.subject!);
        Assert.Single(tickets["first"].comments[0].uploads!);
        Assert.Equal(2, tickets["second"].comments[0].uploads!.Count);
    }

    [Fact]
    public void AFileOverTheLimitIsRefusedWithoutBeingRead()
    {
        using var boot = new SupportBoot();
        boot.Server.Settings.MaxAttachmentSize = 100;
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        // The limit is inclusive: 100 bytes pass and 101 are refused.
        var exact = File(boot, "exact.bin", 100);
        var over = File(boot, "over.bin", 101);
        var uploads = new List<ZendeskResponse<UploadResponse>>();
        // Held open without sharing: reading it would fail with another message.
        using (new FileStream(over, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            provider.Upload(uploads.Add, "over.bin", over);
        provider.Upload(uploads.Add, "exact.bin", exact);
        boot.StepUntil(() => uploads.Count == 2, 300, "Not both answered.");

        Assert.Equal("The file is too large. Files can be up to 20 MB.", uploads[0].ErrorResponse!.Reason);
        Assert.False(uploads[1].IsError);
        Assert.DoesNotContain("Upload over.bin", boot.Server.Calls);
    }

    [Fact]
    public void AnonymousPlayerWithoutStoredTicketsGetsAnEmptyListAtOnce()
    {
        using var boot = new SupportBoot();
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        // Counted after opening support, which makes calls of its own.
        var calls = boot.Server.Calls.Count;
        ZendeskResponse<RequestsResponse>? answer = null;
        provider.GetAllRequests(r => answer = r, null);
        // No frame was stepped, so the answer must have come from within the call.
        Assert.NotNull(answer);
        Assert.Empty(answer!.Result!.requests);
        Assert.Equal(calls, boot.Server.Calls.Count);
    }

    [Fact]
    public void MarkingTicketsReadCountsOnlyStoredOnes()
    {
        using var boot = new SupportBoot();
        var provider = boot.OpenReady().GetComponent<ZendeskSupportProvider>()!;
        var answers = new List<ZendeskResponse<Request>>();
        provider.CreateRequest(answers.Add, Ticket("one"), null);
        boot.StepUntil(() => answers.Count == 1, 300, "No answer.");
        // Null succeeds with one ticket stored, while an id that is not stored gives false. Result
        // is read without stepping, so the task has to finish without further frames.
        Assert.True(provider.MarkRequestAsRead(null).Result);
        Assert.False(provider.MarkRequestAsRead(["9999"]).Result);
    }
}
