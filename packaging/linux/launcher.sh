#!/bin/sh
# Starts HareRun from the folder it was unpacked into, wherever that is.
here=$(dirname "$(readlink -f "$0")")
# The runtime formats text with the system's ICU; without one it would refuse to start,
# so play on in plain English formatting instead.
if [ -z "${DOTNET_SYSTEM_GLOBALIZATION_INVARIANT:-}" ] && ! ldconfig -p 2>/dev/null | grep -q 'libicuuc\.so\.[0-9]'; then
    export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1
fi
exec "$here/lib/harerun" "$@"
