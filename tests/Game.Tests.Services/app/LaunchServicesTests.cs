/*
 * Runs the launch scene against a real loopback listener and checks that a task created through
 * U2TcpManager reports its connection, and that the notification channel is registered.
 */
using System.Net;
using System.Net.Sockets;
using Corvane;
using Platform.Sdk.Notifications;
using U2;

/// <summary>The services that the launch scene places for the whole run: the task channel's socket work and the reminders.</summary>
[Collection("Engine")]
public sealed class LaunchServicesTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-launch-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void After_the_launch_a_task_connects_and_the_reminders_have_their_channel()
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // listener has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            using var road = new MainRoad(_persistent);
            road.Frames(2);
            var codes = new List<U2TcpCode>();
            U2TcpManager.CreateTask("probe", "127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port, 4, (code, _, _) => codes.Add(code));

            // Each poll runs one frame before looking at the codes, so the scene keeps advancing
            // while the socket connects.
            Assert.True(Poll.Until(() =>
            {
                road.Frames(1);
                return codes.Contains(U2TcpCode.OnConnected);
            }), "the task never connected");
            Assert.NotNull(NotificationManager.Instance);
            Assert.Contains(LocalNotifications.RegisteredChannels, channel => channel.Id == "0");
            // The task is removed while the scene and the listener are both still alive.
            U2TcpManager.RemoveTask("probe");
        }
        finally
        {
            listener.Stop();
        }
    }
}
