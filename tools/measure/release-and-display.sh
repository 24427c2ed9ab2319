# Sourced by the measurement scripts: publishes the app and the bare window, both native (AOT) Release builds, and
# starts a private Xvfb. Sets $app and $bare (their executables), $work (a scratch folder removed at exit) and DISPLAY.
dotnet publish src/Tileville -c Release -v quiet -nologo >/dev/null
dotnet publish tools/BareWindow -c Release -v quiet -nologo >/dev/null
app=src/Tileville/bin/Release/publish/Tileville
bare=tools/BareWindow/bin/Release/publish/BareWindow

work=$(mktemp -d)
exec 3>"$work/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
export DISPLAY=:$(head -n1 "$work/display")
