/*
 * Exercises the request cycle of LocalPurchaseService. Request opens a purchase and returns it, or
 * returns null while another is open; Confirm then answers through Completed or Failed, and Cancel
 * through Cancelled. The events are raised inside those calls, so the tests subscribe first and
 * can inspect the results as soon as a call returns.
 */
using Longshot.Platform.Purchasing;

namespace Longshot.Platform.Tests.Purchasing;

public class LocalPurchaseServiceTests
{
    /// <summary>
    /// Rates outside 0 to 1 are accepted: 7 acts like 1, and NaN acts like 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 250)]
    [InlineData(1f, 1000)]
    [InlineData(7f, 1000)]
    [InlineData(float.NaN, 0)]
    public void The_failure_rate_is_the_share_of_confirmed_test_payments_that_fail(float rate, int expectedFailures)
    {
        // The fixed seed makes the run repeatable, but the count for 0.25 is still a random draw,
        // hence the margin of 40 below.
        var service = new LocalPurchaseService(seed: 5) { FailureRate = rate };
        var failures = 0;
        var completions = 0;
        service.Failed += (_, reason) =>
        {
            Assert.Equal(LocalPurchaseService.FailureReason, reason);
            failures++;
        };
        service.Completed += _ => completions++;
        for (var i = 0; i < 1000; i++)
        {
            // A non-null result also proves that the previous Confirm closed its request.
            Assert.NotNull(service.Request("p", "P", "$1.00"));
            service.Confirm();
        }
        Assert.InRange(failures, expectedFailures - 40, expectedFailures + 40);
        Assert.Equal(1000, failures + completions);
    }

    [Fact]
    public void One_request_is_open_at_a_time_and_each_gets_exactly_one_answer()
    {
        var service = new LocalPurchaseService();
        var answers = new List<string>();
        service.Completed += r => answers.Add("completed " + r.ProductId);
        service.Cancelled += r => answers.Add("cancelled " + r.ProductId);
        service.Failed += (r, _) => answers.Add("failed " + r.ProductId);

        var first = service.Request("a", "A", "$1.00");
        Assert.Null(service.Request("b", "B", "$2.00"));
        Assert.Same(first, service.Pending);
        service.Cancel();
        // Nothing is pending any more, so this call and the Confirm after it must raise no event.
        service.Cancel();
        service.Confirm();
        var second = service.Request("b", "B", "$2.00");
        Assert.NotEqual(first!.Number, second!.Number);
        service.Confirm();

        Assert.Equal(["cancelled a", "completed b"], answers);
        Assert.Null(service.Pending);
    }

    [Fact]
    public void A_handler_may_ask_for_the_next_purchase_while_answering()
    {
        var service = new LocalPurchaseService();
        PurchaseRequest? next = null;
        service.Completed += r =>
        {
            // This works only if the service clears the pending request before raising Completed
            // and does not clear it again afterwards, which would lose the new one.
            if (r.ProductId == "a") next = service.Request("b", "B", "$1.00");
        };
        service.Request("a", "A", "$1.00");
        service.Confirm();
        Assert.NotNull(next);
        Assert.Same(next, service.Pending);
    }
}
