# Sourced by run.sh and test.sh: installs the Debian packages that a fresh machine lacks.
# As root it installs them; otherwise it names what to install and goes on.
cm_missing=()
cm_need() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed" || cm_missing+=("$1"); }
# Window, fonts and the software OpenGL that Raylib needs under Xvfb.
for cm_pkg in xvfb xauth xdotool fonts-dejavu-core libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 \
              libxcursor1 libxinerama1 libasound2 imagemagick; do
  cm_need "$cm_pkg"
done
if ! command -v dotnet >/dev/null 2>&1; then
  echo "setup: the .NET 10 SDK is missing (https://learn.microsoft.com/dotnet/core/install/linux-debian)" >&2
  exit 1
fi
if [ ${#cm_missing[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "setup: installing ${cm_missing[*]}" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null
    apt-get install -y -qq --no-install-recommends "${cm_missing[@]}" >/dev/null
  else
    echo "setup: missing Debian packages: ${cm_missing[*]} (sudo apt-get install ${cm_missing[*]})" >&2
  fi
fi
unset cm_missing cm_pkg
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
